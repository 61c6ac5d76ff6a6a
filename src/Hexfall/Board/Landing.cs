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

    /// <summary>
    /// The neighbour index a ball touching <paramref name="hit"/> at <paramref name="at"/> lands in:
    /// the landing sector's cell, or, when that cell is outside the grid or taken, the free neighbour
    /// nearest the touch point, so no ball is ever lost or overwritten. -1 when every neighbour is taken.
    /// </summary>
    public static int ChooseBeside(ManagerController board, BallScript hit, Vector2 at)
    {
        var hitPos = hit.Transform.Position;
        var sector = SectorOf(hitPos, new Vector3(at, 0f));
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < 6; k++)
        {
            var cell = Neighbour(hit.Row, hit.Coll, hit.IsOddRow, k);
            if (!board.IsFreeCell(cell.Row, cell.Coll)) continue;
            if (k == sector) return k;
            var o = board.Directs[k];
            var d = Vector2.DistanceSquared(at, new Vector2(hitPos.X + o.X, hitPos.Y + o.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        return best;
    }

    /// <summary>The row-0 column under a ceiling touch at x, truncated toward zero as the ceiling rule does.</summary>
    public static int CeilingColumn(ManagerController board, float x)
    {
        var w = board.BallWidth;
        var n = ManagerController.NumColl;
        return (int)((x + n * w / 2f - (board.IsOddRow ? w / 2f : 0f)) / w);
    }

    /// <summary>
    /// The column a ceiling landing takes: its own when free, else the nearest free cell of row 0;
    /// -1 when row 0 is full.
    /// </summary>
    public static int ClaimCeilingColumn(ManagerController board, int coll)
    {
        if (board.IsFreeCell(0, coll)) return coll;
        for (var d = 1; d < ManagerController.NumColl; d++)
        {
            if (board.IsFreeCell(0, coll - d)) return coll - d;
            if (board.IsFreeCell(0, coll + d)) return coll + d;
        }
        return -1;
    }
}
