using System.Numerics;

// Where a shot comes to rest: beside the ball it touched, or in row 0 under the ceiling.
public sealed partial class HexGrid
{
    /// <summary>
    /// The landing sector of the direction from the touched ball to the landing ball, as a neighbour
    /// index. Each lower bound belongs to its sector; coinciding centres count as a touch from below.
    /// </summary>
    public static int SectorOf(Vector2 hitCentre, Vector2 ballCentre)
    {
        var dx = ballCentre.X - hitCentre.X;
        var dy = ballCentre.Y - hitCentre.Y;
        // Well away from every sector's edge the signs and one comparison name the sector, as the angle would;
        // only a direction near an edge needs the angle itself, rounded the way it always was.
        var ax = MathF.Abs(dx);
        var ay = MathF.Abs(dy);
        var edge = ax * Tan30;
        var room = EdgeRoom * (ax + ay);
        if (ax > room && MathF.Abs(ay - edge) > room)
        {
            if (ay < edge) return dx > 0f ? 0 : 3;
            if (dy > 0f) return dx > 0f ? 1 : 2;
            return dx > 0f ? 5 : 4;
        }
        return SectorOfAngle(AngleAround(hitCentre, ballCentre));
    }

    private const float Tan30 = 0.57735026f;

    /// <summary>How far from a sector's edge, against the direction's size, a direction is sure of its sector without the angle: far above the angle's rounding.</summary>
    private const float EdgeRoom = 1e-3f;

    /// <summary>
    /// The direction in degrees (0 to the right, counter-clockwise, 0 to 360) from a touched ball's
    /// centre to the touching ball's; a ball right on the centre counts as straight below.
    /// </summary>
    public static float AngleAround(Vector2 hitCentre, Vector2 ballCentre)
    {
        var dx = ballCentre.X - hitCentre.X;
        var dy = ballCentre.Y - hitCentre.Y;
        if (dx == 0f && dy == 0f) return 270f;
        var a = MathF.Atan2(dy, dx) * 57.29578f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The neighbour index of a direction in degrees (0 to the right, counter-clockwise).</summary>
    public static int SectorOfAngle(float a)
    {
        if (a >= 30f && a < 90f) return 1;
        if (a >= 90f && a < 150f) return 2;
        if (a >= 150f && a < 210f) return 3;
        if (a >= 210f && a < 270f) return 4;
        if (a >= 270f && a < 330f) return 5;
        return 0;
    }

    /// <summary>
    /// The neighbour index a ball touching <paramref name="hit"/> (centred at <paramref name="hitCentre"/>)
    /// at <paramref name="at"/> lands in: the landing sector's cell, or, when that is outside the grid
    /// or taken, the free neighbour nearest the touch point, so no ball is ever lost or overwritten.
    /// -1 when all six are taken.
    /// </summary>
    public int ChooseBeside(HexCoord hit, Vector2 hitCentre, Vector2 at, float cellWidth, float rowPitch)
    {
        var sector = SectorOf(hitCentre, at);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var k = 0; k < Directions; k++)
        {
            var cell = Neighbour(hit.Row, hit.Coll, hit.IsOddRow, k);
            if (!IsFree(cell.Row, cell.Coll)) continue;
            if (k == sector) return k;
            var o = Offset(k, cellWidth, rowPitch);
            var d = Vector2.DistanceSquared(at, new Vector2(hitCentre.X + o.X, hitCentre.Y + o.Y));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = k;
            }
        }
        return best;
    }

    /// <summary>
    /// The row-0 column under a ceiling touch at <paramref name="x"/>, truncated toward zero; the
    /// board's left edge sits half the grid's width left of the centre, half a cell further right
    /// when row 0 is shifted. <paramref name="clampToFirstColumn"/> keeps a touch left of the board in column 0.
    /// </summary>
    public int CeilingColumn(float x, float cellWidth, bool shifted, bool clampToFirstColumn)
    {
        var coll = (int)((x + Columns * cellWidth / 2f - (shifted ? cellWidth / 2f : 0f)) / cellWidth);
        return clampToFirstColumn && coll < 0 ? 0 : coll;
    }

    /// <summary>
    /// The column a ceiling landing takes: its own when free, else the nearest free cell of row 0
    /// (the left one first on a tie); -1 when row 0 is full.
    /// </summary>
    public int ClaimCeilingColumn(int coll)
    {
        if (IsFree(0, coll)) return coll;
        for (var d = 1; d < Columns; d++)
        {
            if (IsFree(0, coll - d)) return coll - d;
            if (IsFree(0, coll + d)) return coll + d;
        }
        return -1;
    }

    /// <summary>The column a ball touching the ceiling at <paramref name="x"/> rests in, or -1 when row 0 is full.</summary>
    public int CeilingLanding(float x, float cellWidth, bool shifted, bool clampToFirstColumn) =>
        ClaimCeilingColumn(CeilingColumn(x, cellWidth, shifted, clampToFirstColumn));

    /// <summary>While the board is halted by the alarm, a ball that would rest in <see cref="BoardRules.HaltedLandingRow"/> or lower is spent instead.</summary>
    public static bool RefusesLanding(int row, bool boardMoving) => !boardMoving && row >= BoardRules.HaltedLandingRow;
}
