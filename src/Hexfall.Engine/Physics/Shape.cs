namespace Hexfall.Engine.Physics;

/// <summary>
/// A collider's place in the world for one query: a circle of radius <see cref="R"/>, or an
/// axis-aligned box of half extents <see cref="Hx"/>, <see cref="Hy"/>. Doubles, so that a
/// contact computed from floats loses nothing before it is stored back.
/// </summary>
internal readonly struct Shape
{
    public readonly double X;
    public readonly double Y;
    public readonly double R;
    public readonly double Hx;
    public readonly double Hy;
    public readonly bool IsBox;

    private Shape(double x, double y, double r, double hx, double hy, bool isBox)
    {
        X = x;
        Y = y;
        R = r;
        Hx = hx;
        Hy = hy;
        IsBox = isBox;
    }

    public static Shape Circle(double x, double y, double r) => new(x, y, r, 0d, 0d, false);

    public static Shape Box(double x, double y, double hx, double hy) => new(x, y, 0d, hx, hy, true);

    public Shape MovedBy(double dx, double dy) => new(X + dx, Y + dy, R, Hx, Hy, IsBox);

    public bool Contains(double px, double py)
    {
        if (IsBox) return Math.Abs(px - X) <= Hx && Math.Abs(py - Y) <= Hy;
        var dx = px - X;
        var dy = py - Y;
        return dx * dx + dy * dy <= R * R;
    }
}
