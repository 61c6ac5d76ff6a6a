using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// Lets the menu keys walk a screen's buttons: the first arrow puts a ring round a button, the arrows move it
/// to the nearest button that way, Select presses the ringed one as a click on it would. Only buttons the
/// pointer could press take the focus (shown, pressable, not covered by a popup). A press of the mouse takes
/// the ring away until the keys are used again. Place it on the object whose life the walking should share
/// (a screen's root, a panel).
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>Space between a button's edge and its ring, and the ring's thickness, in layout units.</summary>
    public const float RingGap = 8f, RingThickness = 14f;

    public static readonly Color RingColor = new(1f, 0.93f, 0.25f, 1f);

    private readonly List<Button> _candidates = new();
    private Button? _focused;
    private GameObject? _ring;

    /// <summary>Set when Select has just clicked through the pointer, so that press does not count as the mouse's.</summary>
    private bool _ownPress;

    /// <summary>
    /// Asked with the ringed button and the direction when no button lies that way; true when it brought
    /// other buttons into view (a page turned), and the ring then moves on to the nearest of them.
    /// </summary>
    public Func<Button, Vector2, bool>? PastTheEdge { get; set; }

    /// <summary>The button the ring is on, if any.</summary>
    public Button? Focused => _focused;

    protected internal override void OnDisable() => SetFocus(null);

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
        if (direction == Vector2.Zero && !select) return;

        if (_focused is null)
        {
            // The first key only shows where the ring is: nothing is pressed unseen.
            SetFocus(First());
            return;
        }
        if (select) Press(_focused);
        else if (Nearest(_focused, direction) is { } next) SetFocus(next);
        else if (PastTheEdge is { } edge && edge(_focused, direction)) SetFocus(Nearest(_focused, direction) ?? First());
    }

    /// <summary>A click on the button, through the pointer, so it behaves (and sounds) as a click of the mouse does.</summary>
    private void Press(Button button)
    {
        var centre = button.RectTransform.ScreenRect.Center;
        _ownPress = true;
        World.Input.EnqueueFromGame(InputEvent.Down(centre.X, centre.Y));
        World.Input.EnqueueFromGame(InputEvent.Up());
    }

    private Button? First()
    {
        // The top-most button, the left-most of a row: where a reader starts.
        Gather();
        Button? best = null;
        var bestAt = Vector2.Zero;
        foreach (var b in _candidates)
        {
            var at = b.RectTransform.ScreenRect.Center;
            if (best is null || at.Y < bestAt.Y - 1f || (MathF.Abs(at.Y - bestAt.Y) <= 1f && at.X < bestAt.X))
            {
                best = b;
                bestAt = at;
            }
        }
        return best;
    }

    private Button? Nearest(Button from, Vector2 direction)
    {
        Gather();
        var origin = from.RectTransform.ScreenRect.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == from) continue;
            var d = b.RectTransform.ScreenRect.Center - origin;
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
            if (IsFocusable(b)) _candidates.Add(b);
    }

    /// <summary>Shown, pressable, and the first thing the pointer would meet at its centre.</summary>
    private bool IsFocusable(Button b)
    {
        if (!b.IsAlive() || !b.IsActiveAndEnabled || !b.Interactable) return false;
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

    private void SetFocus(Button? button)
    {
        _focused = button;
        if (button is null)
        {
            if (_ring.IsAlive()) _ring!.SetActive(false);
            return;
        }
        var ring = Ring();
        ring.Transform.SetParent(button.Transform, worldPositionStays: false);
        // Last among the button's children, so it is drawn over its picture and label.
        ring.SetActive(true);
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
