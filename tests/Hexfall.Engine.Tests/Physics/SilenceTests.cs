/*
 * Sends a moving ball at obstacles and checks what still happens once one side has been switched
 * off in some way. The theory sets up one scene, silences part of it before the first step, then
 * reads the contact logs and the final position of the shot. The second test covers the
 * contrasting case of a disabled body whose collider stays on.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>A collider that is switched off, on an inactive object, or on an object on its way out, takes no part.</summary>
public sealed class SilenceTests
{
    /// <summary>
    /// Names which side is silenced and by what means; the switch in the test turns each value into
    /// the calls that do it.
    /// </summary>
    public enum Silenced
    {
        ShotColliderDisabled,
        TargetColliderDisabled,
        TargetObjectInactive,
        TargetDestroyPending,
        ShotDestroyPending,
    }

    [Theory]
    // Where the shot is after a second: through everything (10), or where it was, since an object on its way out does not move.
    [InlineData(Silenced.ShotColliderDisabled, 10f)]
    [InlineData(Silenced.TargetColliderDisabled, 10f)]
    [InlineData(Silenced.TargetObjectInactive, 10f)]
    [InlineData(Silenced.TargetDestroyPending, 10f)]
    [InlineData(Silenced.ShotDestroyPending, 0f)]
    public void ASilencedColliderNeverReportsAndIsNeverHit(Silenced how, float shotX)
    {
        using var f = new PhysicsFixture();
        var wall = f.Wall("wall", 1.5f, 0f, 0.5f, 5f);
        var line = f.TriggerBox("line", 0.5f, 0f, 0.1f, 5f);
        var target = f.Ball("target", 1f, 0f, dynamic: false);
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(10f, 0f));
        // Both sides of every possible pair are logged, so a notice that reached just one of them
        // would still show up.
        var logs = new[] { ContactLog.On(wall, f), ContactLog.On(line, f), ContactLog.On(target, f), ContactLog.On(shot, f) };

        switch (how)
        {
            case Silenced.ShotColliderDisabled:
                // Only the collider goes off. The body stays enabled, so the shot still travels
                // its 10 units in 50 steps of 0.02 s.
                shot.GetComponent<CircleCollider2D>()!.Enabled = false;
                wall.Enabled = false;
                break;
            case Silenced.TargetColliderDisabled:
                target.GetComponent<CircleCollider2D>()!.Enabled = false;
                line.Enabled = false;
                wall.Enabled = false;
                break;
            case Silenced.TargetObjectInactive:
                target.GameObject.SetActive(false);
                line.GameObject.SetActive(false);
                wall.GameObject.SetActive(false);
                break;
            case Silenced.TargetDestroyPending:
                // Destroy is called before the first step, so the objects must already be ignored
                // in the step that follows.
                EngineObject.Destroy(target.GameObject);
                EngineObject.Destroy(line.GameObject);
                EngineObject.Destroy(wall.GameObject);
                break;
            case Silenced.ShotDestroyPending:
                EngineObject.Destroy(shot.GameObject);
                break;
        }

        f.Run(50);

        foreach (var log in logs) Assert.Empty(log.Entries);
        Assert.Equal(shotX, PhysicsFixture.Pos(shot).X, 1e-3f);
    }

    /// <summary>
    /// Disabling the body stops its motion, so the velocity of (0, 3) has no effect and the
    /// position stays exactly (1, 0). Its collider still blocks: the shot moves 0.2 per step and
    /// meets it at x = 1 - 2r, about 0.573, during the third step.
    /// </summary>
    [Fact]
    public void ABallWhoseBodyIsSwitchedOffIsStillAnObstacleButNoLongerMoves()
    {
        using var f = new PhysicsFixture();
        var target = f.Ball("target", 1f, 0f, dynamic: true, new Vector2(0f, 3f));
        target.Enabled = false;
        var shot = f.Ball("shot", 0f, 0f, dynamic: true, new Vector2(10f, 0f));
        var log = ContactLog.On(shot, f);

        f.Run(10);

        Assert.Equal(new Vector2(1f, 0f), PhysicsFixture.Pos(target));
        Assert.Equal("target", Assert.Single(log.Collisions).Other);
    }
}
