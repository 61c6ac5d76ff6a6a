using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Tweening;

// Aiming, firing and swapping: the controller's per-frame step.
public sealed partial class ManagerController
{
    public const float LaunchSpeed = 20f;
    public const float AimThreshold = 0.5f;
    public const float NextBallTravelTime = 0.5f;

    protected override void Update()
    {
        if (!_isPlaying) return;
        if (PlayType.IsAdventure) InitPos.Y = Top!.Transform.Position.Y - 0.5f * CeilingHeight();
        if (IsMoveDown) FallDown();

        var input = World.Input;
        if (!IsMoving && !input.IsPointerOverInterface)
        {
            var pivot = DirectObj!.Transform;
            if (input.PointerHeld && World.MainCamera is { } cam)
            {
                var world = cam.ScreenToWorldPoint(input.PointerPosition);
                _mousePos = new Vector2(world.X, world.Y);
                if (_mousePos.Y > pivot.Position.Y + AimThreshold)
                {
                    var z = TransformExtensions.CallAngle(pivot, _mousePos) - 90f;
                    _directAngle.Z = z;
                    pivot.EulerAngles = new Vector3(_directAngle.X, _directAngle.Y, z);
                }
            }
            if (input.PointerReleased && canShoot && _mousePos.Y > pivot.Position.Y + AimThreshold) Fire();
        }

        if (input.GetKeyDown(Key.Space)) SwapsBall();
    }

    private void Fire()
    {
        // A board that could not be loaded has nothing at the launcher.
        if (!_firstBall.IsAlive() || !_secondBall.IsAlive()) return;
        FlyingBall = _firstBall;
        IsMoving = true;
        var a = (_directAngle.Z + 90f) * 0.017453292f;
        _moveDirect = new Vector2(MathF.Cos(a), MathF.Sin(a)) * LaunchSpeed;
        var flying = _firstBall!;
        flying.Body.Velocity = _moveDirect;
        flying.Body.BodyType = RigidbodyType2D.Dynamic;
        flying.Collider.Enabled = true;
        SoundManager.Instance?.PlayShoot();

        _firstBall = _secondBall;
        _firstBall!.Transform.TweenMove(DirectObj!.Transform.Position, NextBallTravelTime).OnComplete(() => canShoot = true);
        _secondBall = null;
        canShoot = false;
        _secondBall = GetBall(Pos2(SecondBallPos!));
        _secondBall.SetId(GetTypeBall(), 0, 0);
        ShotsFired++;
    }

    /// <summary>Shots fired this game (the autoplay report counts them).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Swaps the colours of the two waiting balls; the objects (and a badge) stay where they are.</summary>
    public void SwapsBall()
    {
        if (!_firstBall.IsAlive() || !_secondBall.IsAlive()) return;
        var id = _firstBall!.Id;
        _firstBall.SetId(_secondBall!.Id, 0, 0);
        _secondBall.SetId(id, 0, 0);
    }
}
