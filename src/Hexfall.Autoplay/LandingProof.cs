using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

/// <summary>
/// Tells when every aim of a fan between two traced aims lands exactly where one of them does, so
/// the aims between need no trace of their own. The aims between set off from the same point in
/// directions between the two, so each straight piece of their flights lies in the hull of the two
/// traced pieces: when that hull holds nothing within a ball's reach but the walls the pieces start
/// and end on and the ball they stop at, every aim between meets the same walls and then that ball.
/// The touch points then lie on the ball between the two traced ones; when both sit well inside one
/// landing sector, the aims between land in that sector's cell too, at the same centre.
/// Two neighbouring balls that share the cell landed in are proven the same way for a straight
/// shot: the aims on one side of the point where a ball would touch both meet the one, the rest the other.
/// </summary>
internal static class LandingProof
{
    /// <summary>
    /// Degrees a touch must lie inside its landing sector: far above the rounding of a touch point
    /// and its angle, so the touches between cannot round across a sector's edge.
    /// </summary>
    private const float SectorMargin = 0.01f;

    /// <summary>Room past a ball's reach for the rounding of the pieces between: far above it, as the casts' own.</summary>
    private const float Slack = 1e-4f;

    /// <summary>How far an aim between must pass from the point touching both balls for its side to be sure.</summary>
    private const float SideMargin = 1e-3f;

    /// <summary>
    /// True when every aim of <paramref name="between"/> lands where <paramref name="a"/> or
    /// <paramref name="b"/> does; their landings are then put into <paramref name="landings"/>, in order.
    /// </summary>
    public static bool Between(TraceCapture capture, in ShotTracer.Result a, ReadOnlySpan<ShotTracer.Leg> legsA,
        in ShotTracer.Result b, ReadOnlySpan<ShotTracer.Leg> legsB, ReadOnlySpan<AimFan.Aim> between, Vector2 boardVelocity,
        Span<ShotTracer.Result> landings)
    {
        if (!SameCell(a, b)) return false;
        if (legsA.Length == 0 || legsA.Length != legsB.Length || legsA[0].From != legsB[0].From) return false;
        var last = legsA.Length - 1;
        for (var k = 0; k <= last; k++)
        {
            if (legsA[k].Met < 0 || (k < last && legsA[k].Met != legsB[k].Met)) return false;
            // A wall met on its face at both ends is met on that face between: the same turn.
            if (k < last && legsA[k].Normal != legsB[k].Normal) return false;
        }
        if (capture.BallAt(legsA[last].Met) is not { } ballA || capture.BallAt(legsB[last].Met) is not { } ballB) return false;
        var touchA = legsA[last].To;
        var touchB = legsB[last].To;
        if (!InSector(ballA, touchA, a, out var sectorA) || !InSector(ballB, touchB, b, out var sectorB)) return false;
        var margin = GameSceneLayout.BallRadius + Slack;
        var scene = capture.Colliders;
        for (var k = 0; k < last; k++)
            if (scene.AnyNear(legsA[k].From, legsB[k].From, legsA[k].To, legsB[k].To, margin, legsA[k].Met, k > 0 ? legsA[k - 1].Met : -1))
                return false;

        var metA = legsA[last].Met;
        var metB = legsB[last].Met;
        var from = last > 0 ? legsA[last - 1].Met : -1;
        if (metA == metB)
        {
            if (a != b || scene.AnyNear(legsA[last].From, legsB[last].From, touchA, touchB, margin, metA, from)) return false;
            landings.Fill(a);
            return true;
        }

        // Two balls: a straight shot only, so every aim between sets off from the same point.
        if (last != 0) return false;
        var origin = legsA[0].From;
        if (!TiePoint(scene, metA, metB, origin, out var tie) || tie.Y >= capture.LostLine) return false;
        if (!InSector(ballA, tie, sectorA) || !InSector(ballB, tie, sectorB)) return false;
        if (scene.AnyNear(origin, touchA, tie, touchB, margin, metA, metB)) return false;
        var toTie = tie - origin;
        var sideA = Side(touchA - origin, toTie);
        if (sideA == 0 || Side(touchB - origin, toTie) != -sideA) return false;
        for (var k = 0; k < between.Length; k++)
            if (Side(ShotTracer.InBoardFrame(between[k].Direction, boardVelocity), toTie) == 0) return false;
        for (var k = 0; k < between.Length; k++)
            landings[k] = Side(ShotTracer.InBoardFrame(between[k].Direction, boardVelocity), toTie) == sideA ? a : b;
        return true;
    }

    /// <summary>Both rest (or are refused) in one cell after the same number of wall touches.</summary>
    private static bool SameCell(in ShotTracer.Result a, in ShotTracer.Result b) =>
        a.Row >= 0 && a.Outcome is ShotTracer.Outcome.Ball or ShotTracer.Outcome.Discarded &&
        a.Outcome == b.Outcome && a.Row == b.Row && a.Coll == b.Coll && a.IsOddRow == b.IsOddRow && a.Bounces == b.Bounces;

    /// <summary>The touch at <paramref name="at"/> is well inside the sector whose cell the landing took.</summary>
    private static bool InSector(BallScript ball, Vector2 at, in ShotTracer.Result landing, out int sector)
    {
        if (!WellInside(ball, at, out sector)) return false;
        var cell = HexGrid.Neighbour(ball.Row, ball.Coll, ball.IsOddRow, sector);
        return cell.Row == landing.Row && cell.Coll == landing.Coll && cell.IsOddRow == landing.IsOddRow;
    }

    private static bool InSector(BallScript ball, Vector2 at, int sector) => WellInside(ball, at, out var s) && s == sector;

    private static bool WellInside(BallScript ball, Vector2 at, out int sector)
    {
        var p = ball.Transform.Position;
        var angle = HexGrid.AngleAround(new Vector2(p.X, p.Y), at);
        sector = HexGrid.SectorOfAngle(angle);
        // Sectors start at 30 degrees and every 60 after.
        var into = (angle + 30f) % 60f;
        return into >= SectorMargin && into <= 60f - SectorMargin;
    }

    /// <summary>
    /// Where a flying ball would touch both captured balls at once, on the side facing
    /// <paramref name="origin"/>, seen from there without either ball in the way.
    /// </summary>
    private static bool TiePoint(CastScene scene, int first, int second, Vector2 origin, out Vector2 tie)
    {
        tie = default;
        if (!scene.TryCircle(first, out var p1, out var r1) || !scene.TryCircle(second, out var p2, out var r2)) return false;
        var reach1 = (double)GameSceneLayout.BallRadius + r1;
        var reach2 = (double)GameSceneLayout.BallRadius + r2;
        double dx = p2.X - p1.X, dy = p2.Y - p1.Y;
        var d = Math.Sqrt(dx * dx + dy * dy);
        if (d <= Math.Abs(reach1 - reach2) || d >= reach1 + reach2) return false;
        var along = (reach1 * reach1 - reach2 * reach2 + d * d) / (2d * d);
        var off = Math.Sqrt(reach1 * reach1 - along * along);
        var ux = dx / d;
        var uy = dy / d;
        // The crossing on the origin's side of the line through both centres.
        var facing = ux * (origin.Y - p1.Y) - uy * (origin.X - p1.X) > 0d ? 1d : -1d;
        var tx = p1.X + ux * along - uy * off * facing;
        var ty = p1.Y + uy * along + ux * off * facing;
        // Seen from the origin, the point must face it on both balls, or one ball hides it.
        var ox = origin.X - tx;
        var oy = origin.Y - ty;
        if (ox * (tx - p1.X) + oy * (ty - p1.Y) <= 0d || ox * (tx - p2.X) + oy * (ty - p2.Y) <= 0d) return false;
        tie = new Vector2((float)tx, (float)ty);
        return true;
    }

    /// <summary>Which side of the line to <paramref name="toTie"/> a flight passes: 1, -1, or 0 when too close to tell.</summary>
    private static int Side(Vector2 flight, Vector2 toTie)
    {
        var len = flight.Length();
        if (len == 0f) return 0;
        var across = (flight.X * toTie.Y - flight.Y * toTie.X) / len;
        return across > SideMargin ? 1 : across < -SideMargin ? -1 : 0;
    }
}
