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
                    Assert.True(live == captured,
                        $"seed {seed}, layout {layout}, cast {n}.{piece} from {origin} along {dir} for {distance}: " +
                        $"the world meets {Describe(live)}, the captured scene {Describe(captured)}");
                    if (live is not { } hit) break;
                    origin = hit.Centroid;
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
        f.Ball("right", 1.3f, 2f, dynamic: false);
        f.Ball("left", 0.7f, 2f, dynamic: false);
        f.Run();
        var scene = new CastScene();
        scene.Capture(f.Physics);

        var through = Physics2D.CircleCast(scene, new Vector2(0f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f);
        var between = Physics2D.CircleCast(scene, new Vector2(1f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f);

        Assert.Equal("first", through?.Collider.GameObject.Name);
        Assert.Equal(f.Physics.CircleCast(new Vector2(1f, -3f), PhysicsFixture.BallRadius, Vector2.UnitY, 40f), between);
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
        var from = new Vector2(0f, 2f * r);

        Assert.Equal(f.Physics.CircleCast(from, r, Vector2.UnitY, 40f), Physics2D.CircleCast(scene, from, r, Vector2.UnitY, 40f));
        Assert.Equal("beyond", Physics2D.CircleCast(scene, from, r, Vector2.UnitY, 40f)?.Collider.GameObject.Name);
        Assert.Equal("touched", Physics2D.CircleCast(scene, from, r, -Vector2.UnitY, 40f)?.Collider.GameObject.Name);
    }

    /// <summary>Side walls, a ceiling, a hex board with holes, and a few loose balls of other sizes.</summary>
    private static void Board(PhysicsFixture f, Random random)
    {
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        f.Wall("top", 0f, 7.5f, 6f, 0.5f);
        var w = 0.43f;
        var rows = random.Next(1, 16);
        var holes = random.NextDouble() * 0.5;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < 11; c++)
            {
                if (random.NextDouble() < holes) continue;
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
        var origin = new Vector2((float)(random.NextDouble() * 4.6 - 2.3), (float)(random.NextDouble() * 14 - 6));
        var degrees = random.Next(8) switch
        {
            0 => 90f,
            1 => 0f,
            2 => -90f,
            _ => (float)(random.NextDouble() * 360),
        };
        var distance = random.Next(4) == 0 ? (float)(random.NextDouble() * 3) : 40f;
        var radius = random.Next(5) == 0 ? 0f : PhysicsFixture.BallRadius;
        return (origin, PhysicsFixture.FromDegrees(degrees, 1f), distance, radius);
    }

    private static string Describe(CastHit? hit) =>
        hit is { } h ? $"{h.Collider.GameObject.Name} at {h.Centroid} after {h.Distance}" : "nothing";
}
