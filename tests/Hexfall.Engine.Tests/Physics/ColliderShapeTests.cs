/*
 * Checks that circle and box colliders report a world shape that follows their own fields and the
 * transforms above them. Each test reads WorldShape once so that a shape has been worked out, then
 * changes something or makes a copy, and reads again without running a physics step. The first
 * read matters: without it, a kept shape that failed to update would go unnoticed.
 */
using System.Numerics;
using Hexfall.Engine.Physics;

namespace Hexfall.Engine.Tests.Physics;

/// <summary>A collider keeps its world shape between steps: every change that moves or resizes it must show at once.</summary>
public sealed class ColliderShapeTests
{
    [Theory]
    [InlineData("own place", 3.5, 1, 0.25)]
    [InlineData("parent's place", 4.5, 2, 0.25)]
    [InlineData("parent's scale", 2, 1, 0.5)]
    [InlineData("parent turned, with an offset", 0, 2.5, 0.25)]
    [InlineData("grandparent's place", 3, 0, 0.25)]
    [InlineData("offset", 2.5, 1, 0.25)]
    [InlineData("radius", 2, 1, 0.75)]
    [InlineData("re-parented", 1, 1, 0.25)]
    public void ACircleFollowsEveryChangeThatMovesOrResizesIt(string change, double x, double y, double r)
    {
        using var f = new PhysicsFixture();
        var grandparent = new GameObject(f.World, "grandparent");
        var parent = new GameObject("parent", grandparent.Transform);
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var ball = new GameObject("ball", parent.Transform);
        ball.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.25f;
        var before = circle.WorldShape();
        // The start for each case: parent at (1, 0) plus local (1, 1) gives (2, 1).
        Assert.Equal((2d, 1d, 0.25d), (before.X, before.Y, before.R));

        switch (change)
        {
            case "own place": ball.Transform.Position = new Vector3(3.5f, 1f, 0f); break;
            case "parent's place": parent.Transform.LocalPosition = new Vector3(3.5f, 1f, 0f); break;
            case "parent's scale":
                parent.Transform.LocalScale = new Vector3(1f, 2f, 1f);
                // Halving the local y cancels the doubled scale, 0.5 * 2 = 1, so the centre stays
                // at (2, 1) and only the radius changes. It doubles to 0.5 although only y is
                // stretched.
                ball.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
                break;
            case "parent turned, with an offset":
                // A quarter turn about the parent at (1, 0): the ball's (1, 1) goes to (0, 1), the offset
                // (1.5, 0) points up.
                parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                // Turned upwards, the offset adds 1.5 to the ball's (0, 1), giving (0, 2.5).
                circle.Offset = new Vector2(1.5f, 0f);
                break;
            // The move passes down two levels: (1, -1) + (1, 0) + (1, 1) = (3, 0).
            case "grandparent's place": grandparent.Transform.Position = new Vector3(1f, -1f, 0f); break;
            case "offset": circle.Offset = new Vector2(0.5f, 0f); break;
            case "radius": circle.Radius = 0.75f; break;
            // The local place (1, 1) is kept and, with no parent, becomes the world place.
            case "re-parented": ball.Transform.SetParent(null, worldPositionStays: false); break;
            // A case name with no matching change fails here instead of comparing an unchanged
            // circle.
            default: throw new ArgumentException(change);
        }

        var after = circle.WorldShape();
        Assert.Equal(x, after.X, 1e-5);
        Assert.Equal(y, after.Y, 1e-5);
        Assert.Equal(r, after.R, 1e-6);
    }

    [Fact]
    public void ABoxFollowsItsSizeAndItsParentsScale()
    {
        using var f = new PhysicsFixture();
        var box = f.Wall("wall", 0f, 0f, 1f, 2f);
        // Hx and Hy are half the width and height.
        Assert.Equal((0.5d, 1d), (box.WorldShape().Hx, box.WorldShape().Hy));

        box.Size = new Vector2(2f, 2f);
        Assert.Equal((1d, 1d), (box.WorldShape().Hx, box.WorldShape().Hy));

        box.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        // Size and scale multiply before halving: 2 * 3 / 2 = 3 in y, while x keeps its 1.
        Assert.Equal((1d, 3d), (box.WorldShape().Hx, box.WorldShape().Hy));
    }

    [Fact]
    public void ACopyOfAColliderHasTheCopysShapeNotTheOriginals()
    {
        using var f = new PhysicsFixture();
        var ball = f.Ball("ball", 1f, 1f, dynamic: false);
        var circle = ball.GetComponent<CircleCollider2D>()!;
        _ = circle.WorldShape();

        // The copy goes to a different place from the original's (1, 1), so a shape carried over
        // with the copy would show.
        var copy = f.World.Templates.Instantiate(ball.GameObject, new Vector3(-2f, 3f, 0f), null);

        var shape = copy.GetComponent<CircleCollider2D>()!.WorldShape();
        Assert.Equal((-2d, 3d), (shape.X, shape.Y));
    }
}
