using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// Walks a canvas's objects in drawing order (parents before children, children in order) to draw
/// them or find what lies under the pointer. The walk recomputes every rectangle from the anchors,
/// so there is no layout state to keep in step with tweens and scripts, and it allocates nothing.
/// A nested canvas is a layer of its own and is left out.
/// </summary>
internal static class UiTree
{
    public static void Draw(Canvas canvas, DrawList list) =>
        DrawObject(canvas.GameObject, canvas.RootFrame, list, clip: null);

    /// <summary>The top-most graphic that takes the pointer at this screen point (the last one drawn).</summary>
    public static Graphic? Topmost(Canvas canvas, Vector2 screenPoint)
    {
        Graphic? found = null;
        Visit(canvas.GameObject, canvas.RootFrame, screenPoint, stopAtFirst: false, ref found);
        return found;
    }

    public static bool AnyAt(Canvas canvas, Vector2 screenPoint)
    {
        Graphic? found = null;
        return Visit(canvas.GameObject, canvas.RootFrame, screenPoint, stopAtFirst: true, ref found);
    }

    private static void DrawObject(GameObject go, in UiFrame frame, DrawList list, RectF? clip)
    {
        var components = go.ComponentList;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Mask) masked = true;
            if (c is not Graphic g) continue;
            var color = g.DrawColor();
            if (color.A <= 0f) continue;
            if (clip is { } k && !Overlaps(k, frame.ScreenBounds(frame.Rect))) continue;
            g.Append(list, frame, color);
        }

        var inner = clip;
        if (masked)
        {
            var own = frame.ScreenBounds(frame.Rect);
            inner = clip is { } outer ? Intersect(outer, own) : own;
            list.AddClipBegin(inner.Value);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child)) continue;
            DrawObject(child, frame.Child(child, visual: true), list, inner);
        }
        if (masked)
        {
            if (clip is { } outer) list.AddClipBegin(outer);
            else list.AddClipEnd();
        }
    }

    /// <returns>True once a hit was found and the walk may stop.</returns>
    private static bool Visit(GameObject go, in UiFrame frame, Vector2 p, bool stopAtFirst, ref Graphic? found)
    {
        var components = go.ComponentList;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Mask && c.IsActiveAndEnabled) masked = true;
            if (c is Graphic g && g.IsHitBy(frame, p))
            {
                found = g;
                if (stopAtFirst) return true;
            }
        }
        if (masked && !frame.Contains(frame.Rect, p)) return false;

        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!TakesPart(child)) continue;
            if (Visit(child, frame.Child(child, visual: false), p, stopAtFirst, ref found)) return true;
        }
        return false;
    }

    private static bool TakesPart(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        var canvas = go.GetComponent<Canvas>();
        return canvas is null || !canvas.IsActiveAndEnabled;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return new RectF(x, y, MathF.Max(0f, r - x), MathF.Max(0f, bottom - y));
    }
}
