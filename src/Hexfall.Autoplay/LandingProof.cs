using System.Numerics;
using Hexfall.Engine;

/// <summary>
/// Tells when every aim of a fan between two traced aims lands exactly where both of them do, so
/// the aims between need no trace of their own. The aims between set off from the same point in
/// directions between the two, so each straight piece of their flights lies in the hull of the two
/// traced pieces: when that hull holds nothing within a ball's reach but the walls the pieces start
/// and end on, every aim between meets the same walls and then the same ball. The touch points then
/// lie on the ball between the two traced ones; when both sit well inside one landing sector and
/// the cell there is the one landed in, the aims between land in that cell too, at the same centre.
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

    public static bool Between(TraceCapture capture, in ShotTracer.Result a, ReadOnlySpan<ShotTracer.Leg> legsA,
        in ShotTracer.Result b, ReadOnlySpan<ShotTracer.Leg> legsB)
    {
        if (a != b || a.Row < 0 || a.Outcome is not (ShotTracer.Outcome.Ball or ShotTracer.Outcome.Discarded)) return false;
        if (legsA.Length == 0 || legsA.Length != legsB.Length || legsA[0].From != legsB[0].From) return false;
        var last = legsA.Length - 1;
        for (var k = 0; k <= last; k++)
        {
            if (legsA[k].Met < 0 || legsA[k].Met != legsB[k].Met) return false;
            // A wall met on its face at both ends is met on that face between: the same turn.
            if (k < last && legsA[k].Normal != legsB[k].Normal) return false;
        }
        if (capture.BallAt(legsA[last].Met) is not { } ball) return false;
        if (!TouchesInSector(ball, legsA[last].To, a) || !TouchesInSector(ball, legsB[last].To, a)) return false;
        var margin = GameSceneLayout.BallRadius + Slack;
        for (var k = 0; k <= last; k++)
        {
            var from = k > 0 ? legsA[k - 1].Met : -1;
            if (capture.Colliders.AnyNear(legsA[k].From, legsB[k].From, legsA[k].To, legsB[k].To, margin, legsA[k].Met, from)) return false;
        }
        return true;
    }

    /// <summary>The touch at <paramref name="at"/> is well inside the sector whose cell the landing took.</summary>
    private static bool TouchesInSector(BallScript ball, Vector2 at, in ShotTracer.Result landing)
    {
        var p = ball.Transform.Position;
        var angle = HexGrid.AngleAround(new Vector2(p.X, p.Y), at);
        // Sectors start at 30 degrees and every 60 after.
        var into = (angle + 30f) % 60f;
        if (into < SectorMargin || into > 60f - SectorMargin) return false;
        var cell = HexGrid.Neighbour(ball.Row, ball.Coll, ball.IsOddRow, HexGrid.SectorOfAngle(angle));
        return cell.Row == landing.Row && cell.Coll == landing.Coll && cell.IsOddRow == landing.IsOddRow;
    }
}
