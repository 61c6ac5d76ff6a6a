using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>
/// Every aim on the bot's fan as the launcher reads it: where the pointer is held, the screen point
/// it is pressed at and the flight direction the launcher gives. The launcher, the camera and the
/// screen stay put for a whole game, so the fan is worked out again only when one of them moves.
/// </summary>
public sealed class AimFan
{
    /// <summary>Angles on the fan.</summary>
    public const int Size = (int)(2 * ShotChooser.MaxAngle / ShotChooser.AngleStep) + 1;

    private readonly Aim[] _aims = new Aim[Size];
    private Key _key;
    private bool _made;

    /// <summary>One angle of the fan the pointer can reach on screen.</summary>
    public readonly record struct Aim(float Angle, Vector2 PointerWorld, Vector2 PointerScreen, Vector2 Direction);

    /// <summary>What the fan is worked out from.</summary>
    private readonly record struct Key(Vector3 Pivot, Vector3 Camera, float OrthographicSize, float HalfWidth, int ScreenWidth, int ScreenHeight);

    public int Count { get; private set; }

    /// <summary>True when each aim's flight turns the same way from the one before (or not at all): the aims between two lie between them.</summary>
    public bool Turning { get; private set; }

    public ReadOnlySpan<Aim> Aims => _aims.AsSpan(0, Count);

    /// <summary>The fan for the launcher turning about <paramref name="pivot"/>, seen through <paramref name="cam"/>.</summary>
    public void Update(Transform pivot, Camera cam)
    {
        var screen = cam.World.Screen;
        var key = new Key(pivot.Position, cam.Transform.Position, cam.OrthographicSize, cam.HalfWidth, screen.Width, screen.Height);
        if (_made && key == _key) return;
        _key = key;
        _made = true;
        Count = 0;
        var p = new Vector2(key.Pivot.X, key.Pivot.Y);
        var halfWidth = key.HalfWidth - ShotChooser.ScreenMargin;
        for (var angle = -ShotChooser.MaxAngle; angle <= ShotChooser.MaxAngle + 1e-4f; angle += ShotChooser.AngleStep)
        {
            if (!ShotChooser.PointerFor(p, angle, key.Camera.X, halfWidth, out var pointer)) continue;
            var at = cam.WorldToScreenPoint(new Vector3(pointer, 0f));
            // Aim where the board will read the pointer: the screen point taken back into the world.
            var seen = cam.ScreenToWorldPoint(at);
            var seen2 = new Vector2(seen.X, seen.Y);
            if (seen2.Y <= p.Y + ManagerController.AimThreshold) continue;
            _aims[Count++] = new Aim(angle, seen2, at, ShotTracer.DirectionFor(pivot, seen2));
        }
        Turning = true;
        for (var i = 1; i < Count; i++)
        {
            var a = _aims[i - 1].Direction;
            var b = _aims[i].Direction;
            if (a.X * b.Y - a.Y * b.X < 0f) Turning = false;
        }
    }
}
