/*
 * Assembles the bird that crosses the game scene: an animated sprite with a trigger collider, a
 * ball hung beneath it as a child, and the paths it may fly. Build makes the objects first and
 * then fills in BirdScript, which receives the ball, the ball pictures and the paths. The paths
 * are computed from the layout, so they follow the screen's shape.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>The bird, its carried ball and its flight paths.</summary>
public static class GameSceneBird
{
    public static BirdScript Build(World world, GameSceneLayout layout, BallPalette palette = BallPalette.Standard)
    {
        var go = new GameObject(world, "Bird");
        // Two units past the left edge, further out than the path ends at 1.2, so the bird is out
        // of sight until it is moved.
        go.Transform.Position = new Vector3(-layout.HalfWidth - 2f, 2f, 0f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = Layers.Bird;
        var frames = new List<Sprite>();
        for (var i = 0; i < 4; i++) frames.Add(GameArt.Sprite(world, "Sprites/Bird/bird" + i, 260f));
        sprite.Sprite = frames[0];
        go.AddComponent<BirdFlap>().Frames = frames;
        var trigger = go.AddComponent<CircleCollider2D>();
        // A trigger reports contacts without pushing balls aside.
        trigger.IsTrigger = true;
        trigger.Radius = 0.32f;

        var ball = new GameObject("Ball", go.Transform);
        ball.Transform.LocalPosition = new Vector3(0f, -0.36f, 0f);
        ball.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        var ballSprite = ball.AddComponent<SpriteRenderer>();
        // One layer below the bird, so the bird is drawn over the ball where they overlap.
        ballSprite.SortingOrder = Layers.Bird - 1;

        var bird = go.AddComponent<BirdScript>();
        bird.Ball = ball;
        // Must use the palette the board uses, or the carried ball's picture would not match the
        // board's balls; the scene builder passes the same one to both.
        bird.lsBall = GameArt.Balls(world, palette);
        bird.Paths = Paths(world, layout);
        return bird;
    }

    /// <summary>Curved crossings in both directions, off screen at both ends, above the danger line.</summary>
    private static List<BirdPath> Paths(World world, GameSceneLayout layout)
    {
        var edge = layout.HalfWidth + 1.2f;
        var top = layout.CeilingY - 0.9f;
        var low = layout.DangerTop + 1.0f;
        // The heights are shared by all five paths. With CeilingY 4.2 and DangerTop -1.6, top is
        // 3.3, low is -0.6 and mid is 1.35.
        var mid = (top + low) / 2f;
        var holder = new GameObject(world, "BirdPaths");
        var list = new List<BirdPath>
        {
            Path(holder, "Wave", new(-edge, mid), new(-1.3f, top), new(0f, mid), new(1.3f, top - 0.3f), new(edge, mid + 0.4f)),
            Path(holder, "Dip", new(edge, top), new(1.1f, low), new(-0.6f, mid + 0.2f), new(-edge, low + 0.3f)),
            Path(holder, "Arc", new(-edge, low), new(-1.1f, top - 0.2f), new(1.1f, top - 0.2f), new(edge, low + 0.2f)),
            Path(holder, "Swoop", new(edge, mid), new(0.9f, top), new(-0.4f, low + 0.1f), new(-1.4f, mid + 0.3f), new(-edge, top - 0.2f)),
            Path(holder, "Glide", new(-edge, top - 0.1f), new(-0.8f, mid + 0.4f), new(0.8f, mid - 0.2f), new(edge, low + 0.5f)),
        };
        return list;
    }

    /// <summary>
    /// Keeps the points in the order given, which sets the direction: a path starting at -edge runs
    /// left to right, one starting at edge runs right to left.
    /// </summary>
    private static BirdPath Path(GameObject holder, string name, params Vector2[] points)
    {
        var go = new GameObject(name, holder.Transform);
        var p = go.AddComponent<BirdPath>();
        foreach (var point in points) p.Points.Add(new Vector3(point.X, point.Y, 0f));
        return p;
    }
}
