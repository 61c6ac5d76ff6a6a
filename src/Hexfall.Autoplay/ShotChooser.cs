using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Rendering;

/// <summary>
/// Picks the bot's next shot: every aim angle on a fine fan is traced over the board, runs of
/// neighbouring angles that land in the same cell are scored for the colour in hand, and the
/// middle of the best run is aimed at, so a small drift of the board while the ball flies does
/// not change where it lands. The same traces serve both waiting colours, for the swap decision.
/// </summary>
public sealed class ShotChooser
{
    public const float MaxAngle = 80f;
    public const float AngleStep = 0.5f;
    public const int MaxBounces = 2;

    /// <summary>Frames from the survey until the fired ball first moves: press, hold, release, then the physics step.</summary>
    public const float LeadFrames = 2.5f;

    /// <summary>How far above the pivot the pointer is held at least: clear of the board's aim threshold.</summary>
    public const float MinPointerLift = ManagerController.AimThreshold + 0.15f;

    /// <summary>How far from the pivot the pointer is held along the aim, when the screen allows.</summary>
    public const float PointerReach = 2.5f;

    /// <summary>How far inside the screen's side edges the pointer stays.</summary>
    internal const float ScreenMargin = 0.05f;

    /// <summary>Aims apart the first reach from a change of landing spans; each that holds doubles it, up to <see cref="MaxStride"/>.</summary>
    private const int FirstStride = 4;

    private const int MaxStride = 32;

    private const int LegRoom = MaxBounces + 1;

    private readonly AimFan _fan = new();
    private readonly ShotTracer.Result[] _landings = new ShotTracer.Result[AimFan.Size];
    private readonly bool[] _traced = new bool[AimFan.Size];
    private readonly ShotTracer.Leg[] _legs = new ShotTracer.Leg[AimFan.Size * LegRoom];
    private readonly int[] _legCounts = new int[AimFan.Size];
    private readonly BoardSnapshot _snapshot = new();
    private readonly TraceCapture _capture = new();
    private readonly List<Candidate> _candidates = new(AimFan.Size);
    private readonly ShotScorer _scorer = new();
    private readonly List<Run> _runs = new(AimFan.Size);
    private bool _runsMade;
    private Vector2 _pivot;
    private float _camX;
    private float _halfWidth;
    private Camera? _camera;

    /// <summary>When false, a shot off a wall is chosen only while no straight shot lands anywhere.</summary>
    public bool BankShots { get; set; } = true;

    /// <summary>One traced aim: where the pointer goes and where the ball would rest.</summary>
    public readonly record struct Candidate(float Angle, Vector2 PointerWorld, Vector2 PointerScreen, ShotTracer.Result Landing);

    /// <summary>The chosen aim for a colour, with its score.</summary>
    public readonly record struct Choice(bool Found, Candidate Shot, float Score, ShotEffect Effect);

    public BoardSnapshot Snapshot => _snapshot;

    public int CandidateCount => _candidates.Count;

    /// <summary>Every aim of the last survey, in angle order.</summary>
    public IReadOnlyList<Candidate> Candidates => _candidates;

    /// <summary>Looks made at the board so far: the bot makes one a shot.</summary>
    public int Surveys { get; private set; }

    /// <summary>Looks at the board and traces the whole fan of angles once.</summary>
    public void Survey(ManagerController board, float dangerLineY)
    {
        Surveys++;
        // The cells are read off the board once, for the traces and the scoring alike.
        _capture.Take(board);
        _snapshot.Capture(_capture.Grid);
        _scorer.Prepare(board, _snapshot, dangerLineY);
        _candidates.Clear();
        _runsMade = false;
        _camera = null;
        var world = board.World;
        if (world.MainCamera is not { } cam || board.DirectObj is not { } pivotObject) return;
        var pivot = pivotObject.Transform;
        var origin = Flat(board.FirstBall.IsAlive() ? board.FirstBall!.Transform.Position : pivot.Position);
        _camera = cam;
        _pivot = Flat(pivot.Position);
        _camX = cam.Transform.Position.X;
        _halfWidth = cam.HalfWidth - ScreenMargin;
        // The board keeps creeping while the press, the hold and the release reach the launcher.
        var lead = LeadFrames * world.Time.DeltaTime;
        _fan.Update(pivot, cam);
        var aims = _fan.Aims;
        if (aims.Length == 0) return;
        // Aims between two proven alike are never traced; every other aim is, exactly.
        var proofs = _fan.Turning && board.BoardVelocity.Length() < ManagerController.LaunchSpeed;
        Array.Clear(_traced, 0, aims.Length);
        Trace(board, origin, lead, aims, 0);
        // From the last aim known, reach out until an aim lands elsewhere or cannot be proven alike,
        // then close in on the last one that can: only the aims around a change of landing are traced.
        var known = 0;
        var beyond = -1;
        var stride = FirstStride;
        var last = aims.Length - 1;
        while (known < last)
        {
            var j = beyond < 0 ? Math.Min(known + stride, last) : known + (beyond - known) / 2;
            if (j == known)
            {
                if (!_traced[beyond]) Trace(board, origin, lead, aims, beyond);
                known = beyond;
                beyond = -1;
                stride = FirstStride;
                continue;
            }
            if (!_traced[j]) Trace(board, origin, lead, aims, j);
            // A single aim between is traced: proving it would cost about as much.
            if (j > known + 1 && !(proofs && j > known + 2 && LandsAlikeBetween(known, j, aims, board.BoardVelocity)))
            {
                beyond = j;
                continue;
            }
            known = j;
            if (beyond < 0) stride = Math.Min(2 * stride, MaxStride);
        }
        for (var k = 0; k < aims.Length; k++)
            _candidates.Add(new Candidate(aims[k].Angle, aims[k].PointerWorld, aims[k].PointerScreen, _landings[k]));
    }

    private void Trace(ManagerController board, Vector2 origin, float lead, ReadOnlySpan<AimFan.Aim> aims, int k)
    {
        _landings[k] = ShotTracer.TraceShot(board, _capture, origin, aims[k].Direction, MaxBounces, lead, Legs(k), out _legCounts[k]);
        _traced[k] = true;
    }

    /// <summary>True when the aims between <paramref name="i"/> and <paramref name="j"/> are proven to land as one of them; their landings are then taken.</summary>
    private bool LandsAlikeBetween(int i, int j, ReadOnlySpan<AimFan.Aim> aims, Vector2 boardVelocity) =>
        _legCounts[i] > 0 && _legCounts[j] > 0 &&
        LandingProof.Between(_capture, _landings[i], Legs(i)[.._legCounts[i]], _landings[j], Legs(j)[.._legCounts[j]],
            aims[(i + 1)..j], boardVelocity, _landings.AsSpan((i + 1)..j));

    private Span<ShotTracer.Leg> Legs(int k) => _legs.AsSpan(k * LegRoom, LegRoom);

    /// <summary>
    /// The pointer for an aim angle (degrees, positive to the left as the launcher turns): along
    /// the aim, lifted at least <see cref="MinPointerLift"/> above the pivot, and on the screen.
    /// </summary>
    internal static bool PointerFor(Vector2 pivot, float angle, float camX, float halfWidth, out Vector2 pointer)
    {
        var a = (angle + 90f) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var reach = PointerReach;
        if (dir.Y * reach < MinPointerLift) reach = MinPointerLift / dir.Y;
        pointer = pivot + dir * reach;
        return MathF.Abs(pointer.X - camX) <= halfWidth;
    }

    /// <summary>
    /// Where on screen to hold the pointer for an aim angle of the last survey, for a shot that is
    /// not exactly one of the fan's: the angle is brought inside the fan and the pointer onto the screen.
    /// </summary>
    public Vector2 PointerScreenFor(float angle)
    {
        if (_camera is null) return default;
        angle = Math.Clamp(angle, -MaxAngle, MaxAngle);
        // Near the side walls the pointer would leave the screen: come back towards straight up until it fits.
        Vector2 pointer;
        while (!PointerFor(_pivot, angle, _camX, _halfWidth, out pointer) && MathF.Abs(angle) > AngleStep)
            angle -= MathF.Sign(angle) * AngleStep;
        return _camera.WorldToScreenPoint(new Vector3(pointer, 0f));
    }

    /// <summary>One run of neighbouring angles that land alike: the angle in its middle and how many angles it spans.</summary>
    public readonly record struct Run(Candidate Middle, int Width);

    /// <summary>The fan's runs in angle order, into <paramref name="runs"/>.</summary>
    public void Runs(List<Run> runs)
    {
        runs.Clear();
        var i = 0;
        while (i < _candidates.Count)
        {
            var first = _candidates[i];
            var j = i + 1;
            while (j < _candidates.Count && SameLanding(first.Landing, _candidates[j].Landing)) j++;
            var width = j - i;
            runs.Add(new Run(_candidates[i + (width - 1) / 2], width));
            i = j;
        }
    }

    /// <summary>The best run of the fan for <paramref name="colour"/>.</summary>
    public Choice Best(int colour)
    {
        // Both colours are weighed over the same runs of one survey.
        if (!_runsMade) Runs(_runs);
        _runsMade = true;
        var best = new Choice(false, default, float.NegativeInfinity, default);
        var bestWidth = 0;
        var straightOnly = !BankShots && AnyStraightLanding();
        foreach (var run in _runs)
        {
            if (straightOnly && run.Middle.Landing.Bounces > 0) continue;
            var score = _scorer.Score(run.Middle.Landing, colour, out var effect);
            // One angle alone is a knife edge: the board's drift during the flight may miss it.
            if (run.Width == 1) score -= 4f;
            if (score > best.Score || (score == best.Score && run.Width > bestWidth))
            {
                best = new Choice(true, run.Middle, score, effect);
                bestWidth = run.Width;
            }
        }
        return best;
    }

    private bool AnyStraightLanding()
    {
        foreach (var run in _runs)
            if (run.Middle.Landing.Bounces == 0 && run.Middle.Landing.Rests) return true;
        return false;
    }

    private static bool SameLanding(ShotTracer.Result a, ShotTracer.Result b) =>
        a.Outcome == b.Outcome && a.Row == b.Row && a.Coll == b.Coll && a.Bounces == b.Bounces;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
