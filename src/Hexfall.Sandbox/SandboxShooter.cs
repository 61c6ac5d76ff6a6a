using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

/// <summary>
/// Fires a ball from the launcher towards where the pointer was let go, when that is at least half
/// a unit above the launcher and no shot is in the air.
/// </summary>
public sealed class SandboxShooter : Component
{
    public const float Speed = 20f;
    public const float AimThreshold = 0.5f;

    private Vector2 _aim;
    private int _shots;

    private SandboxShot? _last;

    /// <summary>The ball in the air, if any: a landed or lost shot no longer counts.</summary>
    public SandboxShot? Flying => _last.IsAlive() && !_last!.Landed ? _last : null;

    protected override void Update()
    {
        var input = World.Input;
        var camera = World.MainCamera;
        if (camera is null || input.IsPointerOverInterface) return;
        if (input.PointerHeld || input.PointerReleased)
        {
            var p = camera.ScreenToWorldPoint(input.PointerPosition);
            _aim = new Vector2(p.X, p.Y);
        }
        if (!input.PointerReleased || Flying is not null) return;

        var from = Transform.Position;
        var origin = new Vector2(from.X, from.Y);
        if (_aim.Y <= origin.Y + AimThreshold) return;
        Fire(origin, Vector2.Normalize(_aim - origin) * Speed);
    }

    private void Fire(Vector2 origin, Vector2 velocity)
    {
        var body = SandboxSceneBuilder.AddBall(World, $"Shot {++_shots}", origin, _shots % 8, RigidbodyType2D.Dynamic);
        body.Velocity = velocity;
        _last = body.GameObject.AddComponent<SandboxShot>();
    }
}
