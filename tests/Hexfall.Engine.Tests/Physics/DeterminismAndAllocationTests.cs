/*
 * Checks that one busy scene replays to exactly the same numbers, and that stepping it allocates
 * nothing once warm. Both tests build the scene with Busy, which hands over a fixture the caller
 * must dispose and the moving bodies, the shot first.
 */
using Hexfall.Engine.Testing;
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

public sealed class DeterminismAndAllocationTests
{
    /// <summary>A shot bouncing between walls under a grid, a trigger line with balls resting in it, and falling balls.</summary>
    private static (PhysicsFixture F, List<Rigidbody2D> Moving) Busy()
    {
        var f = new PhysicsFixture();
        f.Wall("left", -2.85f, 0f, 0.5f, 20f);
        f.Wall("right", 2.85f, 0f, 0.5f, 20f);
        f.TriggerBox("line", 0f, 1.9f, 5.2f, 0.05f);
        for (var c = 0; c < 11; c++) f.Ball($"g{c}", (c - 5) * 0.436f, 2f, dynamic: false);
        var moving = new List<Rigidbody2D> { f.Ball("shot", 0f, -3f, dynamic: true, PhysicsFixture.FromDegrees(71.3f, 20f)) };
        for (var i = 0; i < 5; i++)
        {
            var down = f.Ball($"down{i}", i * 0.3f - 0.6f, 0f, dynamic: true);
            // Without an enabled collider these balls meet nothing and move by gravity and the
            // push alone.
            down.GetComponent<CircleCollider2D>()!.Enabled = false;
            down.GravityScale = 2f;
            // The push differs for each ball, from (10, 99) to (78, 47), so their paths differ
            // too.
            down.AddForce(new Vector2(10f + 17 * i, 99f - 13 * i));
            moving.Add(down);
        }
        return (f, moving);
    }

    [Fact]
    public void TheSameSceneGivesBitIdenticalPaths()
    {
        static List<Vector2> Run()
        {
            var (f, moving) = Busy();
            using var _ = f;
            var shot = moving[0];
            var path = new List<Vector2>();
            for (var i = 0; i < 150; i++)
            {
                f.Run();
                foreach (var b in moving) path.Add(PhysicsFixture.Pos(b));
                // The velocity is compared as well, so a difference shows even before it has moved
                // the shot.
                path.Add(shot.Velocity);
            }
            return path;
        }

        // Each call builds its own world, and the lists are compared value by value with no
        // tolerance.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void StepsAllocateNothingOnceWarm()
    {
        var (f, moving) = Busy();
        using var _ = f;
        var counter = moving[0].GameObject.AddComponent<NoticeCounter>();
        // The line's counter passes its notices on to the shot's, so one Seen covers both
        // collisions and trigger stays.
        f.World.Find("line")!.AddComponent<NoticeCounter>().Shared = counter;
        // Lets first-time allocations happen before measuring starts.
        f.Run(20);
        var seenWarm = counter.Seen;

        var allocated = SteadyAllocation.Measure(() => f.Run(200));

        Assert.Equal(0, allocated);
        // Without notices during the 200 steps, zero allocation would say nothing about delivering
        // them.
        Assert.True(counter.Seen > seenWarm, "notices were delivered while measuring");
    }

    private sealed class NoticeCounter : Component
    {
        public int Seen;
        public NoticeCounter? Shared;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => (Shared ?? this).Seen++;
        protected internal override void OnTriggerStay2D(Collider2D other) => (Shared ?? this).Seen++;
    }
}
