using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Scenes;

/// <summary>Adds the "Sandbox" scene to a world's scene list.</summary>
public static class SandboxScene
{
    public static void Register(World world) => world.Scenes.Register(new SandboxSceneBuilder());
}

/// <summary>
/// A bare board for trying the physics by hand: two side walls, a row of resting balls under
/// the top of the view and a launcher at the bottom. Release the pointer above the launcher to
/// fire a ball; it rebounds off the walls and stops on the first ball it touches.
/// </summary>
public sealed class SandboxSceneBuilder : ISceneBuilder
{
    public const string SceneName = "Sandbox";
    public const float CameraSize = 4.5f;
    public const float BallPixelsPerUnit = 300f;
    public const int BallPixels = 128;
    public const float BallRadius = 0.2133f;
    public const int RowLength = 11;
    public const float BallSpacing = 0.436f;
    public const float RowY = 3.6f;
    public const float LauncherY = -3.6f;

    /// <summary>The walls' inner faces stand just clear of the row's outer balls.</summary>
    public const float InnerHalfWidth = (RowLength - 1) * BallSpacing / 2f + BallRadius + 0.03f;

    private const float WallPixelsPerUnit = 100f;

    public string Name => SceneName;

    public void Build(World world)
    {
        var cameraObject = new GameObject(world, "Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = CameraSize;

        AddWall(world, "Wall Left", -1f);
        AddWall(world, "Wall Right", 1f);
        for (var c = 0; c < RowLength; c++)
        {
            var x = (c - (RowLength - 1) / 2f) * BallSpacing;
            AddBall(world, $"Ball {c}", new Vector2(x, RowY), c % 8, RigidbodyType2D.Kinematic);
        }

        var launcher = new GameObject(world, "Launcher");
        launcher.Transform.Position = new Vector3(0f, LauncherY, 0f);
        var picture = launcher.AddComponent<SpriteRenderer>();
        picture.Sprite = world.Resources.SpriteOrPlaceholder("Sprites/Board/launcher", 256f / 0.8f, 256, 256);
        picture.SortingOrder = 1;
        launcher.AddComponent<SandboxShooter>();
    }

    private static void AddWall(World world, string name, float side)
    {
        var sprite = world.Resources.SpriteOrPlaceholder("Sprites/Board/wall", WallPixelsPerUnit, 40, 1024);
        var size = sprite.WorldSize;
        var go = new GameObject(world, name);
        go.Transform.Position = new Vector3(side * (InnerHalfWidth + size.X / 2f), 0f, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.FlipX = side > 0f;
        r.SortingOrder = 2;
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>A ball with its picture, collider and body, tagged "Ball" like the board's.</summary>
    public static Rigidbody2D AddBall(World world, string name, Vector2 position, int colour, RigidbodyType2D type)
    {
        var go = new GameObject(world, name) { Tag = "Ball" };
        go.Transform.Position = new Vector3(position.X, position.Y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = world.Resources.SpriteOrPlaceholder($"Sprites/Balls/ball{colour}", BallPixelsPerUnit, BallPixels, BallPixels);
        r.SortingOrder = 3;
        go.AddComponent<CircleCollider2D>().Radius = BallRadius;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.GravityScale = 0f;
        return body;
    }
}
