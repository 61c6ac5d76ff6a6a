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
        PlayStep();
        SpendLostShot();
    }

    private void PlayStep()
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
                    AimedByKeys = false;
                    TurnLauncher(AimAngleFor(pivot, _mousePos));
                }
            }
            if (input.PointerReleased && canShoot && _mousePos.Y > pivot.Position.Y + AimThreshold) Fire();
        }
        // The keys aim whatever lies under the pointer; a held pointer aims instead of them. A paused game
        // (time stopped under a panel) leaves the arrows to the panel's buttons.
        if (!IsMoving && !input.PointerHeld && World.Time.TimeScale > 0f) AimByKeys(input);

        if (input.WentDown(InputAction.Swap)) SwapsBall();
    }

    /// <summary>
    /// A shot that left the screen above or below without touching anything is spent. The board watches
    /// its one flying ball here, after its own step, so the balls at rest need no step of their own.
    /// </summary>
    private void SpendLostShot()
    {
        if (FlyingBall is not { } shot || !shot.IsAlive() || !shot.IsActiveAndEnabled || World.MainCamera is not { } cam) return;
        var y = shot.Transform.Position.Y;
        var bottom = (DirectObj?.Transform.Position.Y ?? -cam.OrthographicSize) - BoardRules.LostBallMargin;
        if (y > ShotTracer.LostLine(World) || y < bottom) shot.Discard(this);
    }

    /// <summary>The aim angle a pointer at <paramref name="aimPoint"/> (world units) asks of the launcher, within its turn.</summary>
    public static float AimAngleFor(Transform pivot, Vector2 aimPoint) =>
        BoardRules.ClampAim(TransformExtensions.CallAngle(pivot, aimPoint) - 90f);

    /// <summary>True while the keys (or a gamepad) aim: the aim preview shows without a pointer held.</summary>
    public bool AimedByKeys { get; private set; }

    private void AimByKeys(InputState input)
    {
        var turn = 0f;
        if (input.IsHeld(InputAction.AimLeft)) turn += 1f;
        if (input.IsHeld(InputAction.AimRight)) turn -= 1f;
        if (turn != 0f && DirectObj is not null)
        {
            var speed = input.IsHeld(InputAction.AimFine) ? BoardRules.FineKeyAimSpeed : BoardRules.KeyAimSpeed;
            AimedByKeys = true;
            TurnLauncher(BoardRules.ClampAim(_directAngle.Z + turn * speed * World.Time.DeltaTime));
        }
        if (input.WentDown(InputAction.Fire) && canShoot)
        {
            AimedByKeys = true;
            Fire();
        }
    }

    private void TurnLauncher(float z)
    {
        _directAngle.Z = z;
        DirectObj!.Transform.EulerAngles = new Vector3(_directAngle.X, _directAngle.Y, z);
    }


    // Made once: every shot's next ball hands the launcher back through it.
    private Action? _allowShot;

    private void AllowShot() => canShoot = true;

    private void Fire()
    {
        // A board that could not be loaded has nothing at the launcher.
        if (!_firstBall.IsAlive() || !_secondBall.IsAlive()) return;
        FlyingBall = _firstBall;
        IsMoving = true;
        _moveDirect = BoardRules.ShotDirection(_directAngle.Z) * LaunchSpeed;
        var flying = _firstBall!;
        flying.Body.Velocity = _moveDirect;
        flying.Body.BodyType = RigidbodyType2D.Dynamic;
        flying.Collider.Enabled = true;
        World.Get<SoundManager>()?.PlayShoot();

        _firstBall = _secondBall;
        _firstBall!.Transform.TweenMove(DirectObj!.Transform.Position, NextBallTravelTime).OnComplete(_allowShot ??= AllowShot);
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
