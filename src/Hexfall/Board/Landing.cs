using System.Numerics;

/// <summary>The hexagonal neighbourhood and the landing sectors around a touched ball.</summary>
public static class Landing
{
    public readonly record struct Cell(int Row, int Coll, bool IsOddRow);

    /// <summary>
    /// The sector of the direction from the touched ball to the landing ball, as a neighbour index
    /// (0 right, 1 upper right, 2 upper left, 3 left, 4 lower left, 5 lower right). Each lower bound
    /// belongs to its sector. Coinciding centres count as a touch from straight below.
    /// </summary>
    public static int SectorOf(Vector3 hitCentre, Vector3 ballCentre)
    {
        var dx = ballCentre.X - hitCentre.X;
        var dy = ballCentre.Y - hitCentre.Y;
        float a;
        if (dx == 0f && dy == 0f)
        {
            a = 270f;
        }
        else
        {
            a = MathF.Atan2(dy, dx) * 57.29578f;
            if (a < 0f) a += 360f;
        }
        return SectorOfAngle(a);
    }

    public static int SectorOfAngle(float a)
    {
        if (a >= 30f && a < 90f) return 1;
        if (a >= 90f && a < 150f) return 2;
        if (a >= 150f && a < 210f) return 3;
        if (a >= 210f && a < 270f) return 4;
        if (a >= 270f && a < 330f) return 5;
        return 0;
    }

    /// <summary>The cell beside (r, c) in direction k, with the flag a ball there carries.</summary>
    public static Cell Neighbour(int r, int c, bool odd, int k) => k switch
    {
        0 => new Cell(r, c + 1, odd),
        1 => new Cell(r - 1, odd ? c + 1 : c, !odd),
        2 => new Cell(r - 1, odd ? c : c - 1, !odd),
        3 => new Cell(r, c - 1, odd),
        4 => new Cell(r + 1, odd ? c : c - 1, !odd),
        _ => new Cell(r + 1, odd ? c + 1 : c, !odd),
    };
}
