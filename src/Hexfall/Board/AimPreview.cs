using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>
/// While the player aims, a dotted line shows where the ball will go, off the walls, and a faint
/// ball shows the cell it will take. It traces with the game's own flight and landing rules.
/// </summary>
public sealed class AimPreview : Component
{
    public const int MaxBounces = 2;
    public const float DotSpacing = 0.26f;

    public List<SpriteRenderer> Dots = new();
    public SpriteRenderer? Ghost;

    /// <summary>The short guide that turns with the launcher; hidden while the preview shows the whole path.</summary>
    public GameObject? Guide;

    private readonly List<Vector2> _path = new();

    /// <summary>Where the shown shot comes to rest, as last traced; the faint ball stands on its cell.</summary>
    public ShotTracer.Result Landing { get; private set; }

    protected override void LateUpdate()
    {
        var board = World.Get<ManagerController>();
        var input = World.Input;
        if (board is not null) TintGuide(board);
        // The mouse aims while its button is held above the launcher; the keys from their first turn until the mouse takes over.
        var aiming = input.PointerHeld ? !input.IsPointerOverInterface : board is { AimedByKeys: true };
        if (board is null || !aiming || !board.IsPlaying || board.IsMoving
            || World.Time.TimeScale == 0f || !board.FirstBall.IsAlive() || board.DirectObj is null || World.MainCamera is not { } cam)
        {
            Hide();
            return;
        }
        var pivot = board.DirectObj.Transform;
        var origin = new Vector2(pivot.Position.X, pivot.Position.Y);
        if (input.PointerHeld)
        {
            var pointer = cam.ScreenToWorldPoint(input.PointerPosition);
            if (pointer.Y <= origin.Y + ManagerController.AimThreshold)
            {
                Hide();
                return;
            }
        }
        // The launcher's own angle, which the mouse or the keys have just set: the preview shows the shot that fires.
        // A release or a key press fires on the next frame, after the board's next step down.
        var result = ShotTracer.TraceShot(board, origin, BoardRules.ShotDirection(board.DirectAngle.Z), MaxBounces, World.Time.DeltaTime, _path);
        Landing = result;
        _hidden = false;
        Guide?.SetActive(false);
        LayDots(BallPalettes.Tint(board.Palette, board.FirstBall!.Id));
        if (Ghost is null) return;
        if (result.Rests)
        {
            Ghost.GameObject.SetActive(true);
            Ghost.Sprite = board.FirstBall!.Renderer.Sprite;
            Ghost.Transform.Position = new Vector3(result.Centre, 0f);
        }
        else
        {
            Ghost.GameObject.SetActive(false);
        }
    }

    /// <summary>Dots at even steps along the traced path, fading towards its end.</summary>
    private void LayDots(Color tint)
    {
        var used = 0;
        var carry = DotSpacing * 0.6f;
        for (var i = 1; i < _path.Count && used < Dots.Count; i++)
        {
            var a = _path[i - 1];
            var b = _path[i];
            var length = Vector2.Distance(a, b);
            if (length <= 0f) continue;
            var dir = (b - a) / length;
            for (var t = carry; t < length && used < Dots.Count; t += DotSpacing)
            {
                var dot = Dots[used];
                dot.GameObject.SetActive(true);
                dot.Transform.Position = new Vector3(a + dir * t, 0f);
                dot.Color = tint with { A = 0.9f - 0.6f * used / Dots.Count };
                used++;
                carry = t + DotSpacing - length;
            }
            if (carry < 0f) carry = 0f;
        }
        for (var i = used; i < Dots.Count; i++) Dots[i].GameObject.SetActive(false);
    }

    private (BallPalette Palette, int Id) _guideTintedFor = (BallPalette.Standard, -1);

    /// <summary>In a colour-blind palette the short guide takes the launcher ball's colour too, keeping its fade.</summary>
    private void TintGuide(ManagerController board)
    {
        if (board.Palette == BallPalette.Standard || Guide is null || !board.FirstBall.IsAlive()) return;
        // The guide's dots change only when the launcher ball's colour (or the palette) does.
        var tintedFor = (board.Palette, board.FirstBall!.Id);
        if (tintedFor == _guideTintedFor) return;
        _guideTintedFor = tintedFor;
        var tint = BallPalettes.Tint(board.Palette, board.FirstBall.Id);
        var dots = Guide.Transform;
        for (var i = 0; i < dots.ChildCount; i++)
            if (dots.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } dot) dot.Color = tint with { A = dot.Color.A };
    }

    // Most frames nobody aims: the preview, once hidden, is left alone until it is shown again.
    private bool _hidden;

    private void Hide()
    {
        if (_hidden) return;
        _hidden = true;
        Guide?.SetActive(true);
        if (Ghost is not null) Ghost.GameObject.SetActive(false);
        foreach (var d in Dots) d.GameObject.SetActive(false);
    }
}
