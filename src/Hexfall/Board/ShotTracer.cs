using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;

/// <summary>
/// Where a shot would come to rest, found without firing anything: the ball's circle is cast
/// through the world's own colliders, turned off the walls as the physics turns a flying ball, and
/// the touched ball or the ceiling gives the cell by the board's landing rule. The autoplay bot
/// aims with it; it reads only what is on the board.
/// </summary>
public static class ShotTracer
{
    public enum Outcome : byte
    {
        /// <summary>Rests beside a ball of the board.</summary>
        Ball,

        /// <summary>Rests in row 0 under the ceiling.</summary>
        Ceiling,

        /// <summary>Leaves the screen through a gap and is spent.</summary>
        Lost,

        /// <summary>Touches something but finds no free cell, or lands where the board refuses it.</summary>
        Discarded,

        /// <summary>Still bouncing after the allowed number of wall touches, or stopped by something else.</summary>
        Unknown,
    }

    public readonly record struct Result(Outcome Outcome, int Row, int Coll, bool IsOddRow, int Bounces, Vector2 Centre)
    {
        public bool Rests => Outcome is Outcome.Ball or Outcome.Ceiling;

        // Written out because the bot compares landings for every aim it proves: the generated equality
        // goes through the default comparer of each field, and precompiled code, which the release build
        // never recompiles, boxes the enum there on every comparison.
        public bool Equals(Result other) =>
            Outcome == other.Outcome && Row == other.Row && Coll == other.Coll && IsOddRow == other.IsOddRow
            && Bounces == other.Bounces && Centre.Equals(other.Centre);

        public override int GetHashCode() => HashCode.Combine((int)Outcome, Row, Coll, IsOddRow, Bounces, Centre);
    }

    /// <summary>Length of one straight piece of a trace; longer than any path across the screen.</summary>
    private const float SegmentLength = 40f;

    /// <summary>
    /// The flight direction the launcher gives when the pointer is released at <paramref name="releasePoint"/>
    /// (world units): the pivot's aim angle, rounded the way the board stores and uses it.
    /// </summary>
    public static Vector2 DirectionFor(Transform pivot, Vector2 releasePoint) =>
        BoardRules.ShotDirection(ManagerController.AimAngleFor(pivot, releasePoint));

    /// <summary>
    /// Traces a ball fired from <paramref name="origin"/> along <paramref name="direction"/> over the
    /// board as it stands, with at most <paramref name="maxBounces"/> wall touches.
    /// </summary>
    public static Result Trace(ManagerController board, Vector2 origin, Vector2 direction, int maxBounces) =>
        Trace(board, origin, direction, maxBounces, Vector2.Zero, 0f);

    /// <summary>
    /// As <see cref="Trace(ManagerController, Vector2, Vector2, int)"/> for a board creeping down at
    /// <paramref name="boardVelocity"/> while the shot is fired <paramref name="leadSeconds"/> from
    /// now. The walls are upright, so the flight is traced in the board's own frame: the ball's
    /// speed less the board's, turned off the walls the same way.
    /// </summary>
    public static Result Trace(ManagerController board, Vector2 origin, Vector2 direction, int maxBounces, Vector2 boardVelocity, float leadSeconds) =>
        Trace(board, origin, direction, maxBounces, boardVelocity, leadSeconds, null);

    /// <summary>
    /// A shot fired <paramref name="leadSeconds"/> from now over the board as it will move meanwhile
    /// and during the flight: what the aim preview shows and the bot aims by.
    /// </summary>
    public static Result TraceShot(ManagerController board, Vector2 origin, Vector2 direction, int maxBounces, float leadSeconds,
        List<Vector2>? path = null) =>
        Trace(board, origin, direction, maxBounces, board.BoardVelocity, leadSeconds, path);

    /// <summary>
    /// As above, also filling <paramref name="path"/> (when given) with the ball's centre at the start,
    /// at every wall touch and where the flight ends: the aim preview draws it.
    /// </summary>
    public static Result Trace(ManagerController board, Vector2 origin, Vector2 direction, int maxBounces, Vector2 boardVelocity, float leadSeconds,
        List<Vector2>? path) =>
        Trace(board, null, origin, direction, maxBounces, boardVelocity, leadSeconds, path);

    /// <summary>
    /// As <see cref="TraceShot(ManagerController, Vector2, Vector2, int, float, List{Vector2}?)"/> over
    /// <paramref name="capture"/>, the board and its colliders taken once by a caller that traces many
    /// aims over a board that does not change in between (the bot's fan of aims).
    /// </summary>
    public static Result TraceShot(ManagerController board, TraceCapture capture, Vector2 origin, Vector2 direction, int maxBounces, float leadSeconds) =>
        Trace(board, capture, origin, direction, maxBounces, board.BoardVelocity, leadSeconds, null, default, out _);

    /// <summary>
    /// As above, also putting into <paramref name="legs"/> every straight piece that met something,
    /// in flight order; <paramref name="legCount"/> is -1 when they did not all fit.
    /// </summary>
    public static Result TraceShot(ManagerController board, TraceCapture capture, Vector2 origin, Vector2 direction, int maxBounces, float leadSeconds,
        Span<Leg> legs, out int legCount) =>
        Trace(board, capture, origin, direction, maxBounces, board.BoardVelocity, leadSeconds, null, legs, out legCount);

    /// <summary>
    /// One straight piece of a flight traced over a capture: where the ball's centre set off and where
    /// it touched, the place in the capture of what it touched there, and that surface's normal.
    /// </summary>
    public readonly record struct Leg(Vector2 From, Vector2 To, int Met, Vector2 Normal);

    private static Result Trace(ManagerController board, TraceCapture? capture, Vector2 origin, Vector2 direction, int maxBounces, Vector2 boardVelocity,
        float leadSeconds, List<Vector2>? path) =>
        Trace(board, capture, origin, direction, maxBounces, boardVelocity, leadSeconds, path, default, out _);

    private static Result Trace(ManagerController board, TraceCapture? capture, Vector2 origin, Vector2 direction, int maxBounces, Vector2 boardVelocity,
        float leadSeconds, List<Vector2>? path, Span<Leg> legs, out int legCount)
    {
        legCount = 0;
        path?.Clear();
        direction = InBoardFrame(direction, boardVelocity);
        if (boardVelocity != Vector2.Zero) origin -= boardVelocity * leadSeconds;
        var world = board.World;
        var top = capture?.LostLine ?? LostLine(world);
        var bounces = 0;
        var from = origin;
        var dir = direction;
        path?.Add(origin);
        // Every piece but the last ends on a wall and counts a bounce, so a trace ends within maxBounces + 1 pieces;
        // the step limit only bounds the loop for a caller that allows more bounces than the limit.
        for (var step = 0; step < BoardRules.MaxTraceSteps; step++)
        {
            var index = -1;
            var cast = capture is null
                ? world.Physics.CircleCast(from, GameSceneLayout.BallRadius, dir, SegmentLength)
                : Physics2D.CircleCast(capture.Colliders, from, GameSceneLayout.BallRadius, dir, SegmentLength, out index);
            if (cast is not { } hit)
            {
                path?.Add(from + Vector2.Normalize(dir) * SegmentLength);
                return new Result(Outcome.Lost, -1, -1, false, bounces, from);
            }
            path?.Add(hit.Centroid);
            if (legCount >= 0 && legCount < legs.Length) legs[legCount++] = new Leg(from, hit.Centroid, index, hit.Normal);
            else legCount = -1;
            if (hit.Centroid.Y > top) return new Result(Outcome.Lost, -1, -1, false, bounces, hit.Centroid);
            var go = hit.Collider.GameObject;
            if (capture?.IsCeiling(index) ?? IsCeiling(go)) return OnCeiling(board, capture?.Grid ?? board.CaptureGrid(), hit.Centroid, bounces);
            if ((capture is null ? BoardBallOf(go) : capture.BallAt(index)) is { } ball)
                return BesideBall(board, capture?.Grid ?? board.CaptureGrid(), ball, hit.Centroid, bounces);
            if (hit.Collider is not BoxCollider2D || bounces >= maxBounces)
                return new Result(Outcome.Unknown, -1, -1, false, bounces, hit.Centroid);
            dir = Reflect(dir, hit.Normal);
            from = hit.Centroid;
            bounces++;
        }
        return new Result(Outcome.Unknown, -1, -1, false, bounces, from);
    }

    /// <summary>A shot's direction in the frame of a board moving at <paramref name="boardVelocity"/>: the ball's speed less the board's.</summary>
    public static Vector2 InBoardFrame(Vector2 direction, Vector2 boardVelocity)
    {
        if (boardVelocity == Vector2.Zero) return direction;
        var len = direction.Length();
        return len > 0f ? direction / len * ManagerController.LaunchSpeed - boardVelocity : direction;
    }

    /// <summary>How high a flying ball's centre may go before it has left the screen for good.</summary>
    public static float LostLine(World world) =>
        world.MainCamera is { } cam ? cam.Transform.Position.Y + cam.OrthographicSize + BoardRules.LostBallMargin : float.MaxValue;

    /// <summary>The ceiling a shot comes to rest under.</summary>
    public static bool IsCeiling(GameObject go) => go.CompareTag("Top");

    /// <summary>The board's ball an object is, or null: a shot touching one rests beside it.</summary>
    public static BallScript? BoardBallOf(GameObject go) => go.CompareTag("Ball") ? go.GetComponent<BallScript>() : null;

    /// <summary>Mirror image about a wall's normal; upright walls flip the sideways part only, as the physics does.</summary>
    private static Vector2 Reflect(Vector2 v, Vector2 n)
    {
        if (n.Y == 0f && MathF.Abs(n.X) == 1f) return new Vector2(-v.X, v.Y);
        if (n.X == 0f && MathF.Abs(n.Y) == 1f) return new Vector2(v.X, -v.Y);
        return Vector2.Reflect(v, n);
    }

    /// <summary>Row 0 under the touch point, or the nearest free cell of row 0: the ball's own ceiling rule.</summary>
    private static Result OnCeiling(ManagerController board, HexGrid grid, Vector2 at, int bounces)
    {
        var w = board.BallWidth;
        var flagged = board.IsOddRow;
        var coll = grid.CeilingLanding(at.X, w, flagged, board.PlayType.IsArcade);
        if (coll < 0) return new Result(Outcome.Discarded, -1, -1, false, bounces, at);
        var x = coll * w + (flagged ? w / 2f : 0f) + board.InitPos.X;
        return new Result(Outcome.Ceiling, 0, coll, flagged, bounces, new Vector2(x, board.InitPos.Y));
    }

    /// <summary>The cell beside the touched ball by the ball's own landing rule.</summary>
    private static Result BesideBall(ManagerController board, HexGrid grid, BallScript hit, Vector2 at, int bounces)
    {
        var hitPos = hit.Transform.Position;
        var best = grid.ChooseBeside(new HexCoord(hit.Row, hit.Coll, hit.IsOddRow), new Vector2(hitPos.X, hitPos.Y), at,
            board.BallWidth, board.BallHeight);
        if (best < 0) return new Result(Outcome.Discarded, -1, -1, false, bounces, at);
        var chosen = HexGrid.Neighbour(hit.Row, hit.Coll, hit.IsOddRow, best);
        var offset = board.Directs[best];
        var centre = new Vector2(hitPos.X + offset.X, hitPos.Y + offset.Y);
        if (HexGrid.RefusesLanding(chosen.Row, board.IsMoveDown)) return new Result(Outcome.Discarded, chosen.Row, chosen.Coll, chosen.IsOddRow, bounces, centre);
        return new Result(Outcome.Ball, chosen.Row, chosen.Coll, chosen.IsOddRow, bounces, centre);
    }
}
