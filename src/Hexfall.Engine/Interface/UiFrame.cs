using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// Where an interface object sits: its rectangle in its parent's layout units (reference units,
/// y up) and the matrix that takes those units to game-screen pixels (y down). Children lay out
/// inside <see cref="Rect"/> and add their own scale and turn around their pivot on top of
/// <see cref="ToScreen"/>.
/// </summary>
internal readonly struct UiFrame
{
    public UiFrame(RectF rect, Matrix3x2 toScreen)
    {
        Rect = rect;
        ToScreen = toScreen;
    }

    /// <summary>Layout rectangle; X and Y are its lower-left corner.</summary>
    public RectF Rect { get; }

    public Matrix3x2 ToScreen { get; }

    /// <summary>The whole screen, in reference units at the given scale factor.</summary>
    public static UiFrame ForScreen(float screenWidth, float screenHeight, float scaleFactor)
    {
        var s = scaleFactor > 0f ? scaleFactor : 1f;
        var rect = new RectF(0f, 0f, screenWidth / s, screenHeight / s);
        var toScreen = new Matrix3x2(s, 0f, 0f, -s, 0f, screenHeight);
        return new UiFrame(rect, toScreen);
    }

    /// <summary>The frame of a child object: the parent's frame when it has no rectangle of its own.</summary>
    public UiFrame Child(GameObject go, bool visual)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt is null) return this;
        var rect = rt.LayoutIn(Rect);
        var local = go.Transform.LocalScale;
        var sx = local.X;
        var sy = local.Y;
        if (visual)
        {
            sx *= rt.PressScale;
            sy *= rt.PressScale;
        }
        var turn = go.Transform.LocalEulerAngles.Z;
        if (sx == 1f && sy == 1f && turn == 0f) return new UiFrame(rect, ToScreen);

        var pivot = new Vector2(rect.X + rect.Width * rt.Pivot.X, rect.Y + rect.Height * rt.Pivot.Y);
        var around = Matrix3x2.CreateTranslation(-pivot) * Matrix3x2.CreateScale(sx, sy) *
                     Matrix3x2.CreateRotation(turn * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivot);
        return new UiFrame(rect, around * ToScreen);
    }

    /// <summary>Screen pixels per layout unit along the rectangle's own x and y.</summary>
    public Vector2 PixelScale => new(
        MathF.Sqrt(ToScreen.M11 * ToScreen.M11 + ToScreen.M12 * ToScreen.M12),
        MathF.Sqrt(ToScreen.M21 * ToScreen.M21 + ToScreen.M22 * ToScreen.M22));

    /// <summary>Degrees clockwise on screen.</summary>
    public float ScreenRotation
    {
        get
        {
            if (ToScreen.M12 == 0f && ToScreen.M11 >= 0f) return 0f;
            return MathF.Atan2(ToScreen.M12, ToScreen.M11) * (180f / MathF.PI);
        }
    }

    /// <summary>A mirror along x somewhere up the chain (the screen's own y flip does not count).</summary>
    public bool Mirrored => ToScreen.GetDeterminant() > 0f;

    public Vector2 ToScreenPoint(Vector2 layoutPoint) => Vector2.Transform(layoutPoint, ToScreen);

    /// <summary>The screen rectangle that holds a layout rectangle of this frame.</summary>
    public RectF ScreenBounds(RectF r)
    {
        var a = ToScreenPoint(new Vector2(r.X, r.Y));
        var b = ToScreenPoint(new Vector2(r.Right, r.Y));
        var c = ToScreenPoint(new Vector2(r.X, r.Bottom));
        var d = ToScreenPoint(new Vector2(r.Right, r.Bottom));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>True when a screen point falls inside a layout rectangle of this frame, turned and scaled as drawn.</summary>
    public bool Contains(RectF r, Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse)) return false;
        var p = Vector2.Transform(screenPoint, inverse);
        return p.X >= r.X && p.X <= r.Right && p.Y >= r.Y && p.Y <= r.Bottom;
    }

    /// <summary>A movement in screen pixels as a movement in layout units.</summary>
    public Vector2 ScreenDeltaToLayout(Vector2 delta) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.TransformNormal(delta, inverse) : Vector2.Zero;
}
