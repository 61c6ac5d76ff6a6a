using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

static partial class LevelCatalogue
{
    static IEnumerable<LevelDefinition> SevenColours()
    {
        // Seven colours arrive as seven one-column walls, with a wide lane on the right.
        yield return new(30, "Rainbow", "colour walls", new Bands(BandAxis.Columns, 1), """
            x x x x x x x . .
             x x x x x x x . .
            x x x x x x x . .
             x x x x x x . . .
            x x x x x x . . .
             . x x x x . . . .
            """);

        // A three-ball summit carries fifty balls.
        yield return new(31, "Great Pyramid", "pyramid", new Clumps(1, 3), """
            . . . x x x . . .
             . . x x x x . . .
            . . x x x x x . .
             . x x x x x x . .
            . x x x x x x x .
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            """);

        // Two tiers of arms under a top of odd colours: drops everywhere, but the top needs the right balls.
        yield return new(32, "Grand Chandelier", "stems", new Clumps(2, 3), """
            . . . y y y . . .
             . . . x x . . . .
            . . . . x . . . .
             . x x x x x x x .
            . x . . x . . x .
             x x . . x . . x x
            x x x . x . x x x
             x . x x x x x . x
            x . . . x . . . x
             x x . x x x . x x
            """, Second: new Clumps(1, 1));

        // Three linked rings, a jewel hanging inside each.
        yield return new(33, "Spectacles", "ring", new Clumps(1, 2), """
            . x x x . x x x .
             x A A x x B B x .
            x . A . x . B . x
             x . . x x . . x .
            . x x x x x x x .
             . . x C C x . . .
            . . x . C . x . .
             . . x . . x . . .
            . . . x x x . . .
            """);

        // Three decks on a row of piers; every deck hangs from the one above.
        yield return new(34, "Viaduct", "bridge", new Clumps(1, 3), """
            x x . . x x . . x
             x x . x x . . x x
            x x x x x x x x x
             x . . x . . x . .
            x x . x x . x x .
             x x x x x x x x x
            x . . x . . x . .
             x x . x x . x x .
            x x x x x x x x x
            """);

        // Stars on long threads across an empty sky.
        yield return new(35, "Starfield", "sparse", new Clumps(1, 1), """
            A . . x . . C . .
             A . . x . . C . .
            x . . x . . x . .
             x . D D . . x . .
            x . D D . . E E .
             x . . . . E E . .
            F F . . . . . x .
             F F . . . . . x .
            . . . . . . G G .
             . . . . . . G G .
            """);

        // Seven long diagonals, each its own colour, each reaching the top row once.
        yield return new(36, "Cascade", "diagonal bands", new Bands(BandAxis.DownRight, 1), """
            x x x x x x x . .
             x x x x x x x . .
            . x x x x x x x .
             . x x x x x x x .
            . . x x x x x x x
             . . x x x x x x x
            . . . x x x x x x
             . . . x x x x x x
            """);

        // Thick walls of odd colours; one door on the right, high up.
        yield return new(37, "Fortress", "colour walls", new Clumps(1, 3), """
            x x x x x x x x x
             y x x x x x x x y
            y y x x x x x y y
             y y . . . . . y .
            y y . . . . . . .
             y y . . . . . . y
            y y . . . . . y y
             y y y y y y y y y
            y y y y y y y y y
             . x x . x x . x x
            """, Second: new Clumps(1, 1));

        // Breather: four lanterns of one colour each, the last hanging from the middle one.
        yield return new(38, "Lantern Festival", "breather", null, """
            . A . . B . . C .
             . A . . B . . C .
            . D D . E E . F F
             D D . E E . F F .
            . D D . E E . F F
             . D . . E . . F .
            . . . . G . . . .
             . . . G G . . . .
            . . . H H H . . .
             . . . H H . . . .
            """);

        // Strands of blossom under a full beam.
        yield return new(39, "Wisteria", "stems", new Clumps(1, 2), """
            x x x x x x x x x
             x x . x x . x x .
            x . . x . . x . .
             x . . x . . x . .
            x x . x x . x x .
             x x . x x . x x .
            x x . . x . . x x
             . . . x x . . x .
            . . . x x . . . .
             . . . x . . . . .
            """);

        // A deep net of holes: every ball has few neighbours of its own colour.
        yield return new(40, "Chain Mail", "lattice", new Clumps(1, 2), """
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
             x x . x x . x x .
            x . x x . x x . x
            """);

        // Concentric rings inside a broken outer rim: pop a ring and everything inside it falls.
        yield return new(41, "Target", "ring", new Clumps(1, 2), """
            . . x x x x x . .
             . x y y y y x . .
            . x y y y y y x .
             x y y y y y y x .
            x y y y y y y y x
             x y y y y y y x .
            . x y y y y y x .
             . x y y y y x . .
            . . x x x x x . .
            """, Second: new Rings(new Cell(4, 4), 1));

        // Two bolts zigzag down from a storm cloud.
        yield return new(42, "Thunderstorm", "diagonal bands", new Clumps(1, 2), """
            x x x x x x x x x
             x x x x x x x x x
            x x x x x x x x x
             . y y . . y y . .
            . . y y . . y y .
             . . y y . . y y .
            . . y y . . y y .
             . y y . . y y . .
            . y y . . y y . .
             . . y . . . y . .
            """, Second: new Bands(BandAxis.DownRight, 1));

        // Bars and crossbars seal the beam; the only way in is from the right.
        yield return new(43, "Portcullis", "colour walls", new Clumps(1, 2), """
            x x x x x x x x x
             x x x x x x x x x
            . y . . y . . y .
             . y . . y . . y .
            . y . . y . . y .
             y y y y y y y y .
            . y . . y . . y .
             . y . . y . . y .
            y y y y y y y y y
             . x x . x x . x x
            """, Second: new Clumps(1, 1));

        // An upside-down stepped pyramid, deep and wide.
        yield return new(44, "Ziggurat", "pyramid", new Clumps(1, 2), """
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x .
             x x x x x x x x .
            . x x x x x x x .
             . x x x x x x . .
            . x x x x x x . .
             . . x x x x x . .
            . . x x x x . . .
             . . . x x x . . .
            """);

        // Everything at once: a full top, a walled hollow in the middle and stems underneath.
        yield return new(45, "Grand Finale", "finale", new Clumps(1, 3), """
            x x x x x x x x x
             x x x x x x x x x
            x x x y y y x x x
             x x y . . y x x .
            x x y . . . y x x
             x x y . . y x x .
            x x x y y y x x x
             x . x x . x x . x
            x . . x . x . . x
             x . . x . . . . x
            """, Second: new Clumps(1, 1));
    }
}
