/*
 * Compares two ways of casting a circle through one board: the world's own cast on its Physics2D,
 * and the static cast over a CastScene captured from that world. Each test builds a
 * PhysicsFixture, runs one step, captures, and only then asks; nothing moves in between, so a
 * difference can only come from the scene. The random tests draw boards, casts and hulls from one
 * seeded Random, so a failing seed replays as long as the order of draws is kept. AnyNear is
 * tested as a promise: a hull it calls clear may hold no cast that meets something.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>
/// A captured scene meets only the shapes near a cast's path; these casts check it never leaves out
/// the one the world's own cast, which tests every collider, finds first.
/// </summary>
public class CastSceneGridTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ACapturedSceneFindsExactlyWhatTheWorldFindsOverRandomBoardsAndCasts(int seed)
    {
        var random = new Random(seed);
        for (var layout = 0; layout < 8; layout++)
        {
            using var f = new PhysicsFixture();
            Board(f, random);
            f.Run();
            var scene = new CastScene();
            scene.Capture(f.Physics);
            for (var n = 0; n < 400; n++)
            {
                var (origin, dir, distance, radius) = RandomCast(random);
                // The second cast starts where the first met something, as a trace's next piece does.
                for (var piece = 0; piece < 2; piece++)
                {
                    var live = f.Physics.CircleCast(origin, radius, dir, distance);
                    var captured = Physics2D.CircleCast(scene, origin, radius, dir, distance);
                    // Two misses count as agreement, and hits are compared whole with no tolerance
                    // here, so naming the right collider is not enough.
                    Assert.True(live == captured,
                        $"seed {seed}, layout {layout}, cast {n}.{piece} from {origin} along {dir} for {distance}: " +
                        $"the world meets {Describe(live)}, the captured scene {Describe(captured)}");
                    if (live is not { } hit) break;
                    origin = hit.Centroid;
                    // X is turned as if off a side wall, whatever was met. A cast going straight
                    // up therefore keeps its direction and starts its second piece pressed against
                    // the shape it just met, which tests starts in contact.
                    dir = new Vector2(-dir.X, dir.Y);
                }
            }
        }
    }

    [Fact]
    public void OfTwoShapesMetAtOnceTheOneTheWorldMetFirstWins()
    {
        using var f = new PhysicsFixture();
        // Two balls in one place, and a pair mirrored about the cast, both met at the same moment.
        f.Ball("first", 0f, 4f, dynamic: false);
        f.Ball("second", 0f, 4f, dynamic: false);
        // Each of the pair is 0.3 to the side of the cast at x = 1, less than the two radii
        // together (0.4266), so both are met at the same height. The cast at x = 0 passes "left"
        // at 0.7 and misses it.
        f.Ball("right", 1.3f, 2f, dynamic: false);
        f.Ball("left", 0.7f, 2f, dynamic: false);
        f.Run();
        var scene = new CastScene();
        scene.Capture(f.Physics);

        var through = Physics2D.CircleCast(scene, new Vector2(0f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f);
        var between = Physics2D.CircleCast(scene, new Vector2(1f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f);

        Assert.Equal("first", through?.Collider.GameObject.Name);
        Assert.Equal(f.Physics.CircleCast(new Vector2(1f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f), between);
        // "right" was made before "left", just as "first" was made before "second": the tie goes
        // to the earlier one.
        Assert.Equal("right", between?.Collider.GameObject.Name);
    }

    [Fact]
    public void ACastFromInsideATouchedBallLeavingItMeetsTheNextOne()
    {
        using var f = new PhysicsFixture();
        var r = PhysicsFixture.BallRadius;
        f.Ball("touched", 0f, 0f, dynamic: false);
        f.Ball("beyond", 0f, 3f, dynamic: false);
        f.Run();
        var scene = new CastScene();
        scene.Capture(f.Physics);
        // Two radii above the touched ball's centre, so the rims just meet. Upwards the cast
        // leaves that ball; downwards it runs into it.
        var from = new Vector2(0f, 2f * r);

        Assert.Equal(f.Physics.CircleCast(from, r, Vector2.UnitY, 40f), Physics2D.CircleCast(scene, from, r, Vector2.UnitY, 40f));
        Assert.Equal("beyond", Physics2D.CircleCast(scene, from, r, Vector2.UnitY, 40f)?.Collider.GameObject.Name);
        // The same start the other way must still report the touched ball, so the scene can't
        // simply ignore whatever a cast starts against.
        Assert.Equal("touched", Physics2D.CircleCast(scene, from, r, -Vector2.UnitY, 40f)?.Collider.GameObject.Name);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void AHullTheSceneCallsClearLetsEveryCastInsideItPassUntouched(int seed)
    {
        var random = new Random(seed);
        var clear = 0;
        var asked = 0;
        for (var layout = 0; layout < 6; layout++)
        {
            using var f = new PhysicsFixture();
            Board(f, random);
            f.Run();
            var scene = new CastScene();
            scene.Capture(f.Physics);
            for (var n = 0; n < 150; n++)
            {
                var points = RandomHull(random);
                // Gives -1 up to the last index; -1 passes over nothing. Both skips may name the
                // same collider.
                var skipA = random.Next(-1, scene.Count);
                var skipB = random.Next(-1, scene.Count);
                var r = PhysicsFixture.BallRadius;
                asked++;
                // Only the answer "clear" is put to the test; a hull called near is dropped
                // without checking that something is there.
                if (scene.AnyNear(points[0], points[1], points[2], points[3], r, skipA, skipB)) continue;
                clear++;
                // AnyNear passes over shapes by scene index, the world's cast by a filter on
                // colliders, so the indices are translated to make both leave out the same ones. A
                // null entry matches no collider.
                var skipped = new HashSet<Collider2D?> { skipA >= 0 ? scene.ColliderAt(skipA) : null, skipB >= 0 ? scene.ColliderAt(skipB) : null };
                for (var k = 0; k < 12; k++)
                {
                    // Between two points of the hull: its corners, or mixes of them.
                    var from = k < 4 ? points[k] : Mix(points, random);
                    // The first four casts run round the corners in order, k = 3 closing the ring
                    // from points[3] to points[0]. The other eight join random points inside the
                    // hull.
                    var to = k < 4 ? points[(k + 1) % 4] : Mix(points, random);
                    var move = to - from;
                    // Too short to give a direction. This happens for k = 0 whenever RandomHull
                    // made the first two points equal.
                    if (move.Length() < 1e-3f) continue;
                    var hit = f.Physics.CircleCast(from, r, move, move.Length(), c => !skipped.Contains(c));
                    Assert.True(hit is null,
                        $"seed {seed}, layout {layout}, hull {n} [{string.Join(" ", points)}] was called clear, but a cast from {from} to {to} meets {Describe(hit)}");
                }
            }
        }
        // Guards against passing on nothing: 6 layouts of 150 hulls make 900 asked, so at least
        // 181 must have been clear and gone through the casts.
        Assert.True(clear > asked / 5, $"only {clear} of {asked} hulls were called clear: the test proves little");
    }

    [Theory]
    // A ball a gap to the right of a hull that is a point, a segment and a triangle: near while the gap is within the margin.
    [InlineData(0, 0.21f, true)]
    [InlineData(0, 0.22f, false)]
    [InlineData(1, 0.21f, true)]
    [InlineData(1, 0.22f, false)]
    [InlineData(2, 0.21f, true)]
    [InlineData(2, 0.22f, false)]
    public void AHullIsNearABallExactlyWithinTheReachOfBoth(int corners, float gap, bool near)
    {
        using var f = new PhysicsFixture();
        var r = PhysicsFixture.BallRadius;
        // Puts the ball's left rim exactly the gap away from (1, 0), the nearest point of all
        // three hulls. With a radius of 0.2133, a gap of 0.21 is within reach and 0.22 is not.
        f.Ball("ball", 1f + gap + r, 0f, dynamic: false);
        f.Run();
        var scene = new CastScene();
        scene.Capture(f.Physics);
        var a = new Vector2(1f, 0f);
        // Corners not wanted fall back on a, so AnyNear gets four points even for a hull that is a
        // single point or a segment.
        var b = corners >= 1 ? new Vector2(1f, 3f) : a;
        var c = corners >= 2 ? new Vector2(-2f, 1f) : a;

        Assert.Equal(near, scene.AnyNear(a, b, c, a, r, -1, -1));
        // The ball is the only collider captured, so it has index 0; with it skipped nothing is
        // left to be near, even at the smaller gap.
        Assert.False(scene.AnyNear(a, b, c, a, r, 0, -1), "the ball was to be passed over");
    }

    /// <summary>Four points close together, as two traced pieces of a flight are; now and then two share a start.</summary>
    private static Vector2[] RandomHull(Random random)
    {
        var centre = new Vector2((float)(random.NextDouble() * 5 - 2.5), (float)(random.NextDouble() * 14 - 6));
        var points = new Vector2[4];
        for (var i = 0; i < 4; i++)
            points[i] = centre + new Vector2((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 3 - 1.5));
        // For about half the hulls this leaves a triangle and an edge of no length.
        if (random.Next(2) == 0) points[1] = points[0];
        return points;
    }

    /// <summary>
    /// A weighted mean with weights that are not negative and add up to one, which keeps the point
    /// inside the hull apart from rounding. Weights 0.2, 0.4, 0.6 and 0.8 add up to 2 and become
    /// 0.1, 0.2, 0.3 and 0.4.
    /// </summary>
    private static Vector2 Mix(Vector2[] points, Random random)
    {
        var w = new float[4];
        var sum = 0f;
        for (var i = 0; i < 4; i++) sum += w[i] = (float)random.NextDouble();
        var p = Vector2.Zero;
        for (var i = 0; i < 4; i++) p += points[i] * (w[i] / sum);
        return p;
    }

    /// <summary>Side walls, a ceiling, a hex board with holes, and a few loose balls of other sizes.</summary>
    private static void Board(PhysicsFixture f, Random random)
    {
        // The side walls' inner faces are at x = ±2.6 and the ceiling's underside is at y = 7.25.
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        f.Wall("top", 0f, 7.5f, 6f, 0.5f);
        var w = 0.43f;
        var rows = random.Next(1, 16);
        // The chance, up to a half, that a cell stays empty; drawn once, so a whole board is dense
        // or sparse.
        var holes = random.NextDouble() * 0.5;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < 11; c++)
            {
                if (random.NextDouble() < holes) continue;
                // Neighbours are 0.43 apart in a row and about 0.428 between rows, just over two
                // radii (0.4266), so grid balls come close without overlapping.
                var x = -2.3f + c * w + (r % 2 == 1 ? w / 2f : 0f);
                f.Ball($"{r},{c}", x, 7f - r * 0.37f, dynamic: false);
            }
        for (var i = 0; i < random.Next(0, 6); i++)
            f.Ball($"loose {i}", (float)(random.NextDouble() * 5 - 2.5), (float)(random.NextDouble() * 12 - 4), dynamic: false,
                radius: (float)(0.05 + random.NextDouble() * 0.6));
        if (random.Next(3) == 0) f.Wall("post", (float)(random.NextDouble() * 4 - 2), 0f, 0.2f, 0.2f);
    }

    private static (Vector2 Origin, Vector2 Direction, float Distance, float Radius) RandomCast(Random random)
    {
        // A ball starting here clears the side walls, 2.3 + 0.2133 being less than 2.6, but it may
        // start inside other balls or the ceiling, and those casts must agree too.
        var origin = new Vector2((float)(random.NextDouble() * 4.6 - 2.3), (float)(random.NextDouble() * 14 - 6));
        // Three casts in eight run along an axis, up, right or down; the rest take any angle.
        var degrees = random.Next(8) switch
        {
            0 => 90f,
            1 => 0f,
            2 => -90f,
            _ => (float)(random.NextDouble() * 360),
        };
        // A quarter of the casts are at most 3 long and may end short of everything; 40 is longer
        // than the whole board.
        var distance = random.Next(4) == 0 ? (float)(random.NextDouble() * 3) : 40f;
        // One cast in five has no radius and is a plain ray.
        var radius = random.Next(5) == 0 ? 0f : PhysicsFixture.BallRadius;
        return (origin, PhysicsFixture.FromDegrees(degrees, 1f), distance, radius);
    }

    private static string Describe(CastHit? hit) =>
        hit is { } h ? $"{h.Collider.GameObject.Name} at {h.Centroid} after {h.Distance}" : "nothing";
}
