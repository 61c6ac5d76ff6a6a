using System.Numerics;
using Hexfall.Engine.Input;

namespace Hexfall.Engine.Interface;

/// <summary>
/// One press on a canvas, from down to up: it either stays a press (and clicks the button it went
/// down on if it comes up over it) or, once it moves far enough inside a scroll view, becomes a
/// drag of the view's content, which cancels the click.
/// </summary>
internal sealed class PointerGesture
{
    private bool _tracking;
    private bool _dragging;
    private Button? _button;
    private ScrollRect? _scroll;
    private Vector2 _press;
    private Vector2 _last;

    public void Handle(Canvas canvas, InputState input)
    {
        var p = input.PointerPosition;
        if (_tracking && (input.PointerHeld || input.PointerReleased)) Track(p);
        if (_tracking && input.PointerReleased) Finish(canvas, p);
        if (input.PointerPressed && !input.PointerConsumed) Begin(canvas, input, p);
    }

    /// <summary>Drops the gesture without clicking or notifying (the canvas went away).</summary>
    public void Cancel()
    {
        _button?.Release();
        if (_dragging && _scroll.IsAlive()) _scroll!.AbortDrag();
        _tracking = false;
        _dragging = false;
        _button = null;
        _scroll = null;
    }

    private void Begin(Canvas canvas, InputState input, Vector2 p)
    {
        Cancel();
        var hit = UiTree.Topmost(canvas, p);
        if (hit is null) return;
        input.PointerConsumed = true;
        _tracking = true;
        _press = p;
        _last = p;
        FindHandlers(canvas, hit.GameObject, out var button, out _scroll);
        if (button is not null && button.CanClick)
        {
            _button = button;
            button.Press();
        }
    }

    private void Track(Vector2 p)
    {
        var scroll = _scroll;
        if (!_dragging)
        {
            if (scroll.IsAlive() && scroll!.IsActiveAndEnabled &&
                Vector2.DistanceSquared(p, _press) > scroll.DragThreshold * scroll.DragThreshold)
            {
                _dragging = true;
                _button?.Release();
                _button = null;
                scroll.StartDrag(p, _press, p - _last);
                // The first move covers the way from the press, so the content stays under the finger.
                scroll.DragBy(p, _press, p - _press);
            }
        }
        else if (p != _last && scroll.IsAlive())
        {
            scroll!.DragBy(p, _press, p - _last);
        }
        _last = p;
    }

    private void Finish(Canvas canvas, Vector2 p)
    {
        var button = _button;
        var scroll = _scroll;
        var dragging = _dragging;
        var press = _press;
        button?.Release();
        _tracking = false;
        _dragging = false;
        _button = null;
        _scroll = null;

        if (dragging)
        {
            if (scroll.IsAlive()) scroll!.FinishDrag(p, press, Vector2.Zero);
            return;
        }
        if (!button.IsAlive() || !button!.CanClick) return;
        var hit = UiTree.Topmost(canvas, p);
        if (hit is null) return;
        FindHandlers(canvas, hit.GameObject, out var over, out _);
        if (over == button) button.Click();
    }

    /// <summary>The nearest enabled button and scroll view from the hit object up to the canvas.</summary>
    private static void FindHandlers(Canvas canvas, GameObject from, out Button? button, out ScrollRect? scroll)
    {
        button = null;
        scroll = null;
        var buttonSettled = false;
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsActiveAndEnabled) continue;
                // The nearest button owns the press even when it cannot be pressed: it swallows it.
                if (!buttonSettled && c is Button b)
                {
                    button = b;
                    buttonSettled = true;
                }
                else if (scroll is null && c is ScrollRect s)
                {
                    scroll = s;
                }
            }
            if (t.GameObject == canvas.GameObject) break;
        }
    }
}
