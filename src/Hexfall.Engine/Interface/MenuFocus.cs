using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// Lets the menu keys walk a screen's buttons: the first arrow puts a ring round a button, the arrows move it
/// to the nearest button that way, Select presses the ringed one as a click on it would. Interface buttons
/// and world pictures that a press works (<see cref="IMenuTarget"/>) both count, when the pointer could
/// press them (shown, pressable, not covered by a popup). A press of the mouse takes
/// the ring away until the keys are used again. Place it on the object whose life the walking should share
/// (a screen's root, a panel).
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>Space between a button's edge and its ring, and the ring's thickness, in layout units.</summary>
    public const float RingGap = 8f, RingThickness = 14f;

    public static readonly Color RingColor = new(1f, 0.93f, 0.25f, 1f);

    /// <summary>Above every screen's own canvases: the ring round a world picture is drawn here.</summary>
    public const int RingCanvasOrder = 900;

    private readonly List<GameObject> _candidates = new();
    private readonly List<Collider2D> _hits = new();
    private GameObject? _focused;
    private GameObject? _ring;
    private Canvas? _ringCanvas;

    /// <summary>Set when Select has just clicked through the pointer, so that press does not count as the mouse's.</summary>
    private bool _ownPress;

    /// <summary>
    /// Asked with the ringed button and the direction when no button lies that way; true when it brought
    /// other buttons into view (a page turned), and the ring then moves on to the nearest of them.
    /// </summary>
    public Func<GameObject, Vector2, bool>? PastTheEdge { get; set; }

    /// <summary>The interface button the ring is on, if any.</summary>
    public Button? Focused => _focused?.GetComponent<Button>();

    /// <summary>What the ring is on: an interface button or a world picture.</summary>
    public GameObject? FocusedObject => _focused;

    protected internal override void OnDisable() => SetFocus(null);

    /// <summary>Puts the ring on <paramref name="target"/> where the keys could reach it; false, ring unmoved, where they could not.</summary>
    public bool FocusOn(GameObject target)
    {
        if (!Enabled || !IsFocusable(target)) return false;
        SetFocus(target);
        return true;
    }

    protected internal override void Update()
    {
        var input = World.Input;
        var mousePressed = input.PointerPressed && !_ownPress;
        if (input.PointerPressed) _ownPress = false;
        if (_focused is not null && (mousePressed || !IsFocusable(_focused))) SetFocus(null);

        var direction = Vector2.Zero;
        if (input.WentDown(InputAction.MenuUp)) direction = new Vector2(0f, -1f);
        else if (input.WentDown(InputAction.MenuDown)) direction = new Vector2(0f, 1f);
        else if (input.WentDown(InputAction.MenuLeft)) direction = new Vector2(-1f, 0f);
        else if (input.WentDown(InputAction.MenuRight)) direction = new Vector2(1f, 0f);
        var select = input.WentDown(InputAction.Select);
        if (direction == Vector2.Zero && !select)
        {
            if (_focused is not null) FollowWorldTarget();
            return;
        }

        if (_focused is null)
        {
            // The first key only shows where the ring is: nothing is pressed unseen.
            SetFocus(First());
            return;
        }
        if (_focused.GetComponent<IMenuTarget>() is { } own && own.TakeMenuKey(select ? Vector2.Zero : direction)) return;
        if (select) Press(_focused);
        else if (Nearest(_focused, direction) is { } next) SetFocus(next);
        else if (PastTheEdge is { } edge && edge(_focused, direction)) SetFocus(Nearest(_focused, direction) ?? First());
    }

    /// <summary>A click on the target, through the pointer, so it behaves (and sounds) as a click of the mouse does.</summary>
    private void Press(GameObject target)
    {
        var centre = ScreenRectOf(target).Center;
        _ownPress = true;
        World.Input.EnqueueFromGame(InputEvent.Down(centre.X, centre.Y));
        World.Input.EnqueueFromGame(InputEvent.Up());
    }

    private GameObject? First()
    {
        // The top-most button, the left-most of a row: where a reader starts.
        Gather();
        GameObject? best = null;
        var bestAt = Vector2.Zero;
        foreach (var b in _candidates)
        {
            var at = ScreenRectOf(b).Center;
            if (best is null || at.Y < bestAt.Y - 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = b;
                bestAt = at;
            }
        }
        return best;
    }

    private GameObject? Nearest(GameObject from, Vector2 direction)
    {
        Gather();
        var origin = ScreenRectOf(from).Center;
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = ScreenRectOf(b).Center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            // Straight ahead is nearer than the same distance off to the side.
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Further off to the side than ahead is not that way.
            if (across > along) continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private void Gather()
    {
        _candidates.Clear();
        foreach (var b in World.FindObjectsOfType<Button>())
            if (IsFocusable(b.GameObject)) _candidates.Add(b.GameObject);
        foreach (var t in World.FindObjectsOfType<IMenuTarget>())
            if (t.TakesFocus && t is Component c && IsFocusable(c.GameObject)) _candidates.Add(c.GameObject);
    }

    /// <summary>Where a target lies on the screen, in game-screen pixels.</summary>
    private RectF ScreenRectOf(GameObject target)
    {
        if (target.GetComponent<Button>() is { } button) return button.RectTransform.ScreenRect;
        if (target.GetComponent<BoxCollider2D>() is not { } box || World.MainCamera is not { } cam) return default;
        var p = target.Transform.Position;
        var centre = new Vector2(p.X, p.Y) + box.Offset;
        var half = box.WorldSize / 2f;
        var a = cam.WorldToScreenPoint(new Vector3(centre - half, 0f));
        var b = cam.WorldToScreenPoint(new Vector3(centre + half, 0f));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>Shown, pressable, and the first thing the pointer would meet at its centre.</summary>
    private bool IsFocusable(GameObject target)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy) return false;
        if (target.GetComponent<Button>() is { } button) return IsFocusable(button);
        if (target.GetComponent<BoxCollider2D>() is not { Enabled: true } || World.MainCamera is not { } cam) return false;
        var centre = ScreenRectOf(target).Center;
        // The interface takes a press before the world does.
        var layers = World.InterfaceLayers;
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].HitTest(centre)) return false;
        var p = cam.ScreenToWorldPoint(centre);
        World.Physics.OverlapPointAll(new Vector2(p.X, p.Y), _hits);
        return _hits.Count > 0 && _hits[0].GameObject == target;
    }

    private bool IsFocusable(Button b)
    {
        if (!b.IsActiveAndEnabled || !b.Interactable) return false;
        if (b.GetComponentInParent<Canvas>() is not { } canvas || !canvas.IsActiveAndEnabled) return false;
        var centre = b.RectTransform.ScreenRect.Center;
        var layers = World.InterfaceLayers;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (layer == canvas) break;
            if (layer.HitTest(centre)) return false;
        }
        var hit = UiTree.Topmost(canvas, centre);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == b.Transform) return true;
        return false;
    }

    private void SetFocus(GameObject? target)
    {
        _focused = target;
        if (target is null)
        {
            if (_ring.IsAlive()) _ring!.SetActive(false);
            return;
        }
        var ring = Ring();
        var rect = RectTransform.Ensure(ring);
        if (target.GetComponent<Button>() is { } button)
        {
            ring.Transform.SetParent(button.Transform, worldPositionStays: false);
            UiFactory.Stretch(rect);
        }
        else
        {
            ring.Transform.SetParent(RingCanvas().Transform, worldPositionStays: false);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            FollowWorldTarget();
        }
        // Last among the button's children, so it is drawn over its picture and label.
        ring.SetActive(true);
    }

    /// <summary>Lays the ring round a world picture where it is now (pictures bob and swell when pressed).</summary>
    private void FollowWorldTarget()
    {
        if (_focused is null || _focused.GetComponent<Button>() is not null || !_ring.IsAlive() || _ringCanvas is null) return;
        var screen = ScreenRectOf(_focused);
        var s = _ringCanvas.ScaleFactor > 0f ? _ringCanvas.ScaleFactor : 1f;
        var rect = RectTransform.Ensure(_ring!);
        // Layout units have their origin at the lower left, y up.
        rect.AnchoredPosition = new Vector2(screen.Center.X / s, (World.Screen.Height - screen.Center.Y) / s);
        rect.SizeDelta = new Vector2(screen.Width / s, screen.Height / s);
    }

    private Canvas RingCanvas()
    {
        if (_ringCanvas.IsAlive()) return _ringCanvas!;
        _ringCanvas = UiFactory.Canvas(World, "FocusRingCanvas", RingCanvasOrder).GetComponent<Canvas>()!;
        return _ringCanvas;
    }

    private GameObject Ring()
    {
        if (_ring.IsAlive()) return _ring!;
        _ring = new GameObject(World, "FocusRing");
        UiFactory.Stretch(RectTransform.Ensure(_ring));
        Bar("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(2f * (RingGap + RingThickness), RingThickness), new Vector2(0f, RingGap + RingThickness / 2f));
        Bar("Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(2f * (RingGap + RingThickness), RingThickness), new Vector2(0f, -(RingGap + RingThickness / 2f)));
        Bar("Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(RingThickness, 2f * RingGap), new Vector2(-(RingGap + RingThickness / 2f), 0f));
        Bar("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(RingThickness, 2f * RingGap), new Vector2(RingGap + RingThickness / 2f, 0f));
        return _ring;
    }

    private void Bar(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 offset)
    {
        var bar = UiFactory.Panel(_ring!.Transform, name, anchorMin, anchorMax, offset, size);
        var image = bar.AddComponent<Image>();
        image.Color = RingColor;
        image.RaycastTarget = false;
    }
}
