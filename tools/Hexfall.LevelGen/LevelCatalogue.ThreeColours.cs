using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

static partial class LevelCatalogue
{
    static IEnumerable<LevelDefinition> ThreeColours()
    {
        // Three big blocks: any ball that touches its own colour pops a whole block.
        yield return new(1, "First Pop", "blocks", null, """
            A A A B B B C C C
             A A A B B B C C .
            . A A B B B C C .
            """);

        // The lantern hangs from two short stems of two colours: pop one and it still holds, pop both and it falls.
        yield return new(2, "First Drop", "stems", null, """
            . . 1 1 . 2 2 . .
             . . 1 . . 2 . . .
            . . C C C D D . .
             . . C C E D D . .
            . . F F E E G . .
             . . F F E G G . .
            . . . H H H . . .
             . . . . H . . . .
            """);

        // Each tooth is one colour wall down to the spine: pop a tooth, free a piece of the top.
        yield return new(3, "Comb", "colour walls", new Bands(BandAxis.Columns, 2), """
            x x x x x x x x x
             x . x . x . x . x
            x . x . x . x . x
             x . x . x . x . x
            x . x . x . x . x
             x . . . x . x . .
            x . . . x . . . .
             . . . . x . . . .
            """);

        // Arcs of colour round a sun below the board.
        yield return new(4, "Sunrise", "rainbow", new Rings(new Cell(7, 4), 1), """
            x x x x x x x x x
             x x x x x x x x .
            x x x . . . x x x
             x x . . . . x x .
            x x . . . . . x x
            """);

        // One colour per row; the top stripe is split in two, and each half holds the cake alone.
        yield return new(5, "Layer Cake", "stripes", new Bands(BandAxis.Rows, 1), """
            x x x . . x x x x
             x x x x x x x x .
            . x x x x x x x .
             . x x x x x x . .
            """);

        // A ring with an empty heart, hanging from four balls.
        yield return new(6, "Halo", "ring", new Clumps(2, 4), """
            . . . x x x x . .
             . . x x x x x . .
            . . x x . . x x .
             . x x . . . x x .
            . . x x . . x x .
             . . x x x x x . .
            . . . x x x x . .
             . . . x x . . . .
            . . . . x . . . .
            """);

        // Two pairs at the apex hold the whole pyramid: one of them alone is enough.
        yield return new(7, "Little Pyramid", "pyramid", new Clumps(3, 4), """
            . . . A . B . . .
             . . . A B . . . .
            . . . x x x . . .
             . . x x x x . . .
            . . x x x x x . .
             . x x x x x x . .
            . x x x x x x x .
            """);

        // Breather: four bubbles of one colour each.
        yield return new(8, "Soap Bubbles", "breather", null, """
            . A A . . B B . .
             A A A . B B B . .
            . A A . . B B . .
             D D . . E E . . .
            D D D . E E E . .
             D D . . E E . . .
            """);

        // Two leaning pillars carry the deck; cut both and it all goes.
        yield return new(9, "Footbridge", "bridge", new Clumps(2, 4), """
            . x x . . . . x x
             . x x . . . x x .
            . . x x . . x x .
             . x x x x x x x .
            . x x x x x x x .
             . . x x x x x . .
            . . . x x x x . .
            """);

        // Three lanterns, each on a two-ball stem of one colour.
        yield return new(10, "Three Lanterns", "stems", null, """
            . A . . B . . C .
             . A . . B . . C .
            . D D . E E . F F
             D D . E E . F F .
            . G G . H H . I I
             . G . . H . . I .
            """);

        // Walls of one colour hang in front of the pockets: bank round them, or bring their colour.
        yield return new(11, "Bumpers", "bank walls", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            1 x x . . x x 1 .
             1 . . . . . 1 . .
            1 . . . . . . 1 .
             1 . . . . . 1 . .
            """);

        // Three pillars, two decks: the lower deck only hangs from the upper one.
        yield return new(12, "Twin Bridges", "bridge", new Clumps(2, 3), """
            x x . . x . . x x
             x . . . x . . x .
            x x x x x x x x x
             x . . . x . . x .
            x x . . x x . x x
            """);

        // A fence of odd colours guards the top; the gap on the left takes a bank shot,
        // and the post on the right holds the whole fence.
        yield return new(13, "Bank Shot", "colour walls", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x P
            . . . . . . . . P
             . . y y y y y y y
            """, Second: new Clumps(1, 1));

        // Two peaks, two single apexes: each side is reached only from its outer flank.
        yield return new(14, "Twin Peaks", "pyramid", new Clumps(1, 3), """
            . . x . . . x . .
             . x x . . x x . .
            . x x x . x x x .
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            """);
    }
}
