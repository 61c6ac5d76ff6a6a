using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

static partial class LevelCatalogue
{
    static IEnumerable<LevelDefinition> FiveColours()
    {
        // Breather: five colours arrive as five two-column walls, new colours on an easy shape.
        yield return new(15, "Paint Box", "breather", new Bands(BandAxis.Columns, 2), """
            x x x x x x x x x
             x x x x x x x x x
            x x x x x x x x x
             x x x x x x x x .
            """);

        // A thick ring round an empty middle, touching the top row across its width.
        yield return new(16, "Donut", "ring", new Clumps(2, 3), """
            . . x x x x x . .
             . x x x x x x . .
            . x x . . . x x .
             x x . . . . x x .
            x x . . . . . x x
             x x . . . . x x .
            . x x . . . x x .
             . x x x x x x . .
            . . x x x x x . .
            """);

        // Arcs of every colour, fanning out from the middle of the top row.
        yield return new(17, "Rainbow Bridge", "rainbow", new Rings(new Cell(0, 4), 1), """
            . x x x x x x x .
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            x x x x . x x x x
             x x x . . x x x .
            x x x . . . x x x
            """);

        // Two-by-two squares, each a colour apart from the squares beside and below it.
        yield return new(18, "Chess Board", "checkerboard", new Checks(2), """
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x .
             x x x x x x x . .
            """);

        // Two gourds, each a bulb hanging from a neck of single balls.
        yield return new(19, "Double Gourd", "narrow necks", new Clumps(2, 3), """
            x x x x . x x x x
             . x . . . . x . .
            . . x . . . x . .
             . x x x . x x x .
            x x x x x x x x .
             x x x . . x x x .
            """);

        // Breather: three kites of one colour on two-ball strings.
        yield return new(20, "Kites", "breather", null, """
            . A . . B . . C .
             . A . . B . . C .
            . D D . E E . F F
             D D . E E . F F .
            . D D . E E . F F
             . D . . E . . F .
            """);

        // Five fruits on thin stalks under a branch; each stalk is one ball of its own colour.
        yield return new(21, "Orchard", "hanging clusters", new Clumps(2, 3), """
            x x x x x x x x x
             A . B . C . D . .
            A . . B . C . D .
             x x . x x . x x .
            x x x x x x x x x
             x x . x x . x x .
            . x . . x . . x .
            """);

        // Stars on long threads across an empty sky.
        yield return new(22, "Starfield", "sparse", new Clumps(1, 1), """
            A . . x . . C . .
             A . . x . . C . .
            x . . x . . x . .
             x . D D . . x . .
            x . D D . . E E .
             x . . . . E E . .
            F F . . . . . x .
             F F . . . . . x .
            . . . . . . G G .
            """);

        // Bunches of grapes, each on a one-ball stalk: pop a stalk and its bunch falls.
        yield return new(23, "Grape Vine", "hanging clusters", new Clumps(2, 4), """
            x x x x x x x x x
             . A . . B . . C .
            . . A . . B . . C
             . x x . x x . x x
            . x x x x x x x x
             . x x . x x . x x
            """);

        // A wall of one colour down each side and one down the middle: the lanes between take a bank shot.
        yield return new(24, "Pinball", "bank walls", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            1 x x x 1 x x x 1
             1 . . 1 1 . . 1 .
            1 . . . 1 . . . 1
             1 . . . 1 . . 1 .
            """);

        // Breather: three flowers of one colour each, on short stalks.
        yield return new(25, "Meadow", "breather", null, """
            . A . . . B . . .
             . A . . . B . . .
            C C C . D D D . .
             C C C D D D . . .
            . C C . D D . . .
             . . E . . . . . .
            . . E E . . . . .
             . E E E . . . . .
            . . E E . . . . .
            """);

        // Thin lines of rain slanting down to the left, one colour each.
        yield return new(26, "Rainfall", "diagonal bands", new Bands(BandAxis.DownLeft, 1), """
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x .
             x x x x x x x . .
            x x x x x x x . .
             x x x x x x . . .
            """);

        // Wide at the top, a point at the bottom: the whole top row has to be dug out.
        yield return new(27, "Funnel", "pyramid", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            . x x x x x x x .
             . x x x x x x . .
            . . x x x x x . .
             . . x x x x . . .
            . . . x x x . . .
             . . . x x . . . .
            . . . . x . . . .
            """);

        // Seven long diagonals, each its own colour, each reaching the top row once.
        yield return new(28, "Cascade", "diagonal bands", new Bands(BandAxis.DownLeft, 1), """
            x x x x x x x . .
             x x x x x x x . .
            . x x x x x x x .
             . x x x x x x x .
            . . x x x x x x x
             . . x x x x x x x
            . . . x x x x x x
             . . . x x x x x x
            """);

        // A deep net of holes: every ball has few neighbours of its own colour.
        yield return new(29, "Chain Mail", "lattice", new Clumps(2, 3), """
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
             x x . x x . x x .
            """);
    }
}
