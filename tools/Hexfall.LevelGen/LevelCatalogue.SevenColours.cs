using Hexfall.LevelGen.Painting;

namespace Hexfall.LevelGen;

static partial class LevelCatalogue
{
    static IEnumerable<LevelDefinition> SevenColours()
    {
        // Breather: seven colours arrive as seven one-column walls, with a wide lane on the right.
        yield return new(30, "Rainbow", "breather", new Bands(BandAxis.Columns, 1), """
            x x x x x x x . .
             x x x x x x x . .
            x x x x x x x . .
             x x x x x x . . .
            x x x x x x . . .
             . x x x x . . . .
            """);

        // A three-ball summit carries fifty balls.
        yield return new(31, "Great Pyramid", "pyramid", new Clumps(2, 3), """
            . . . x x x . . .
             . . x x x x . . .
            . . x x x x x . .
             . x x x x x x . .
            . x x x x x x x .
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            """);

        // A checkerboard of every colour: every square is a target, none touches its own colour.
        yield return new(32, "Harlequin", "checkerboard", new Checks(2), """
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x x .
            x x x x x x x x x
             x x x x x x x . .
            . x x x x x x . .
            """);

        // Little stars on long threads, far apart; two threads start from a single ball,
        // so clearing the top takes long, careful shots.
        yield return new(33, "Constellation", "sparse", new Clumps(1, 1), """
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

        // Concentric rings inside a broken outer rim: pop a ring and everything inside it falls.
        yield return new(34, "Target", "ring", new Clumps(1, 2), """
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

        // Three piers and a deck with arches between them.
        yield return new(35, "Aqueduct", "bridge", new Clumps(2, 3), """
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

        // Two tiers of arms under a top of odd colours: drops everywhere, but the top needs the right balls.
        yield return new(36, "Grand Chandelier", "stems", new Clumps(2, 3), """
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

        // The lower body hangs from the upper one through two one-ball waists.
        yield return new(37, "Wasp Waist", "narrow necks", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x .
            . . x . . . x . .
             . . x . . x . . .
            . x x x x x x x .
             x x x x x x x x .
            . x x x x x x x .
            """);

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

        // Thick walls of odd colours; one door on the right, high up.
        yield return new(39, "Fortress", "colour walls", new Clumps(2, 3), """
            x x x x x x x x x
             y x x x x x x x y
            y y x x x x x y y
             y y . . . . . y .
            y y . . . . . . .
             y y . . . . . . y
            y y . . . . . y y
             y y y y y y y y y
            y y y y y y y y y
            """, Second: new Clumps(1, 2));

        // A closed vault: its only door is on the right, so the way in is a bank shot off the wall.
        yield return new(40, "Vault", "colour walls", new Clumps(2, 3), """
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

        // Full rows pierced by a regular pattern of holes; few ready-made pairs.
        yield return new(41, "Honeycomb", "lattice", new Clumps(1, 2), """
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
             . x x . x x . x x
            x x . x x . x x .
            """);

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

        // Three decks on a row of piers; every deck hangs from the one above.
        yield return new(43, "Viaduct", "bridge", new Clumps(1, 3), """
            x x . . x x . . x
             x x . x x . . x x
            x x x x x x x x x
             x . . x . . x . .
            x x . x x . x x .
             x x x x x x x x x
            x . . x . . x . .
             x x . x x . x x .
            """);

        // Two triangles meet at a narrow waist: cut it and the lower one drops.
        yield return new(44, "Hourglass", "pyramid", new Clumps(2, 3), """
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

        // Everything at once: a full top, a walled hollow in the middle and stems underneath.
        yield return new(45, "Grand Finale", "finale", new Clumps(2, 3), """
            x x x x x x x x x
             x x x x x x x x x
            x x x y y y x x x
             x x y . . y x x .
            x x y . . . y x x
             x x y . . y x x .
            x x x y y y x x x
             x . x x . x x . x
            x . . x . x . . x
            """, Second: new Clumps(1, 1));
    }
}
