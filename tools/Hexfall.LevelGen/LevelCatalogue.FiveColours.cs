using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

static partial class LevelCatalogue
{
    static IEnumerable<LevelDefinition> FiveColours()
    {
        // Five colours arrive as five two-column walls: new colours, easy shape.
        yield return new(15, "Paint Box", "colour walls", new Bands(BandAxis.Columns, 2), """
            x x x x x x x x x
             x x x x x x x x x
            x x x x x x x x x
             x x x x x x x x .
            """);

        // Wide at the top, a point at the bottom: the whole top row has to be dug out.
        yield return new(16, "Funnel", "pyramid", new Clumps(2, 3), """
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

        // One short stem, a crossbar and three arms: the stem is the prize.
        yield return new(17, "Chandelier", "stems", new Clumps(2, 4), """
            . . . x x . . . .
             . . . x . . . . .
            . . . x x . . . .
             . x x x x x x . .
            x x x . x . x x x
             x x . . x . . x x
            x x x . x . x x x
             x x . x x . . x .
            . x . x x x . x .
             . . . x x . . . .
            """);

        // Thin lines of rain slanting down to the left, one colour each.
        yield return new(18, "Rainfall", "diagonal bands", new Bands(BandAxis.DownLeft, 1), """
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x .
             x x x x x x x . .
            x x x x x x x . .
             x x x x x x . . .
            """);

        // Little stars on long threads, far apart; two threads start from a single ball,
        // so clearing the top takes long, careful shots.
        yield return new(19, "Constellation", "sparse", new Clumps(1, 1), """
            A . . x . . . x .
             A . . x . . . x .
            x . . x . . . x .
             x . . x . . . x .
            D D . x . . E E .
             D . . x . E E . .
            . . . x . . . . .
             . . F F . . . . .
            . . F F . . . . .
            """);

        // Breather: three flowers of one colour each, on short stalks.
        yield return new(20, "Meadow", "breather", null, """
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

        // A thick ring round an empty middle, touching the top row across its width.
        yield return new(21, "Donut", "ring", new Clumps(2, 3), """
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

        // Three piers and a deck with arches between them.
        yield return new(22, "Aqueduct", "bridge", new Clumps(2, 3), """
            x x . . x . . . x
             x . . . x . . x .
            x x . . x x . x x
             x x x x x x x x x
            x x x . x x . x x
             x . . . x . . x .
            x x . . x . . x x
             x x x x x x x x .
            . . x x . x x . .
            """);

        // Full rows pierced by a regular pattern of holes; few ready-made pairs.
        yield return new(23, "Honeycomb", "lattice", new Clumps(1, 2), """
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
            """);

        // Two long curtains of odd colours hang either side of the middle; the treasure
        // behind them is reached by shots that slip between the folds.
        yield return new(24, "Curtains", "colour walls", new Clumps(2, 3), """
            x x y x x x y x x
             x y y x x y y x x
            x x y x x x y x .
             x y y x x y y . .
            . . y . . . y . .
             . y y . . y y . .
            . . y . . . y . .
             . y . . . y . . .
            """, Second: new Clumps(1, 1));

        // Icicles of every length under a two-row ledge.
        yield return new(25, "Icicles", "stems", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            x . x . x . x . x
             x . x . x . x . x
            . . x . x . . . x
             . . x . x . . . x
            . . . . x . . . x
             . . . . x . . . .
            . . . . x . . . .
            """);

        // Two diagonals cross in the middle under a ledge.
        yield return new(26, "Crossroads", "diagonal bands", new Clumps(1, 2), """
            x x x x x x x x x
             y x x x x x x y .
            . y y . . . y y .
             . . y y . y y . .
            . . . y y y . . .
             . . . y y . . . .
            . . . y y y . . .
             . . y y . y y . .
            . . y y . . y y .
             . y y . . . . y y
            """, Second: new Bands(BandAxis.DownRight, 1));

        // A closed vault: its only door is on the right, so the way in is a bank shot off the wall.
        yield return new(27, "Vault", "colour walls", new Clumps(2, 3), """
            x x x x x x x x x
             y x x x x x x x y
            y x x x x x x x y
             y . . . . . . . .
            y . . . . . . . .
             y . . . . . . . y
            y y y y y y y y y
             . x x . x x . x .
            . . x . . x . . .
            """, Second: new Clumps(1, 1));

        // Two triangles meet at a narrow waist: cut it and the lower one drops.
        yield return new(28, "Hourglass", "pyramid", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            . x x x x x x x .
             . x x x x x x . .
            . . . x x x . . .
             . . . A A . . . .
            . . . x x x . . .
             . . x x x x . . .
            . x x x x x x x .
            """);

        // Breather: three kites of one colour on two-ball strings.
        yield return new(29, "Kites", "breather", null, """
            . A . . B . . C .
             . A . . B . . C .
            . D D . E E . F F
             D D . E E . F F .
            . D D . E E . F F
             . D . . E . . F .
            """);
    }
}
