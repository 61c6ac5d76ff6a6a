using System.Numerics;

namespace Hexfall.Engine.Rendering;

/// <summary>
/// Orthographic 2D camera. The size is half the visible height in world units. A forced aspect
/// stretches the view to the screen, and both drawing and pointer conversion use it.
/// </summary>
public sealed class Camera : Component
{
    private float? _forcedAspect;

    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.2f);

    public float Aspect
    {
        get => _forcedAspect ?? World.Screen.Aspect;
        set => _forcedAspect = value > 0f ? value : null;
    }

    public bool HasForcedAspect => _forcedAspect.HasValue;

    public void ResetAspect() => _forcedAspect = null;

    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Pixels per world unit along x and y.</summary>
    public Vector2 PixelsPerUnit
    {
        get
        {
            var screen = World.Screen;
            return new Vector2(screen.Width / (2f * HalfWidth), screen.Height / (2f * OrthographicSize));
        }
    }

    /// <summary>Screen pixels (origin top left) to world units.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = World.Screen;
        var ppu = PixelsPerUnit;
        var p = Transform.Position;
        var x = p.X + (screen.X - s.Width / 2f) / ppu.X;
        var y = p.Y - (screen.Y - s.Height / 2f) / ppu.Y;
        return new Vector3(x, y, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = World.Screen;
        var ppu = PixelsPerUnit;
        var p = Transform.Position;
        return new Vector2(s.Width / 2f + (world.X - p.X) * ppu.X, s.Height / 2f - (world.Y - p.Y) * ppu.Y);
    }

    protected internal override void OnEnable() => World.RegisterCamera(this);

    protected internal override void OnDisable() => World.UnregisterCamera(this);
}
