using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Pooling;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Tweening;

/// <summary>
/// In arcade a bird crosses the board every 20 seconds carrying a ball of a new colour. If nobody
/// shoots it, the colour drops into the board at the end of its flight.
/// </summary>
public sealed class BirdScript : Component
{
    public List<BirdPath> Paths = new();
    public int TimeRepeat = BoardRules.BirdInterval;
    public GameObject? Ball;
    public List<Sprite> lsBall = new();
    public Vector2 oldPos;
    public bool isCheckShoot;
    public int valueBall;
    public float timeFly;
    public Vector3[] path = Array.Empty<Vector3>();

    /// <summary>Flights started so far (tests read it).</summary>
    public int Flights { get; private set; }

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    protected override void Start()
    {
        timeFly = 19f;
        oldPos = Position2();
        valueBall = World.Settings.GetInt(StoredKeys.NumTypeBall, 3);
        GetValueBall();
        if (!GameMode.Playing(World, GameMode.TimeRush).IsArcade) return;
        InvokeRepeating(nameof(StartMove), TimeRepeat, TimeRepeat);
        PlanFlights();
    }

    /// <summary>
    /// Every path's curve is made while the scene loads rather than in the frame of its first flight,
    /// from where that flight starts: the bird placed at the path's first waypoint.
    /// </summary>
    private void PlanFlights()
    {
        _onFlightEnd ??= OnComleted;
        _onHitFlightEnd ??= callComplete;
        var stay = Transform.LocalPosition;
        foreach (var p in Paths)
        {
            if (_flights.ContainsKey(p)) continue;
            var waypoints = p.Points.ToArray();
            if (waypoints.Length == 0) continue;
            Transform.Position = waypoints[0];
            var start = Transform.Position;
            _flights[p] = new Flight(waypoints, start, new CatmullRomPath([start, .. waypoints], FlightResolution));
        }
        Transform.LocalPosition = stay;
    }

    public void GetValueBall()
    {
        if (valueBall > 6) valueBall = World.Random.Range(0, lsBall.Count);
        var picture = Ball?.GetComponent<SpriteRenderer>();
        if (picture is not null && valueBall >= 0 && valueBall < lsBall.Count) picture.Sprite = lsBall[valueBall];
    }

    private const int FlightResolution = 10;

    /// <summary>A path's waypoints and the curve flown through them from its start.</summary>
    private sealed record Flight(Vector3[] Waypoints, Vector3 Start, CatmullRomPath Curve);

    private readonly Dictionary<BirdPath, Flight> _flights = new();

    // Made once: the bird flies again every twenty seconds.
    private Action? _onFlightEnd;
    private Action? _onHitFlightEnd;

    public void StartMove()
    {
        isCheckShoot = false;
        GetValueBall();
        if (Paths.Count == 0) return;
        var chosen = Paths[World.Random.Range(0, Paths.Count)];
        // A curve made ahead serves while its path still has the waypoints it was made from.
        if (_flights.TryGetValue(chosen, out var flight) && !SamePoints(flight.Waypoints, chosen.Points)) flight = null;
        path = flight?.Waypoints ?? chosen.Points.ToArray();
        if (path.Length == 0) return;
        Transform.Position = path[0];
        // The curve runs from where the bird now is through every waypoint: made once per path.
        var start = Transform.Position;
        if (flight is null || flight.Start != start)
        {
            flight = new Flight(path, start, new CatmullRomPath([start, .. path], FlightResolution));
            _flights[chosen] = flight;
        }
        if (timeFly < 2f) timeFly = 2f;
        Transform.TweenPath(flight.Curve, timeFly).SetEase(Ease.Linear).OnComplete(_onFlightEnd ??= OnComleted);
        timeFly -= 2f;
        Flights++;
    }

    private static bool SamePoints(Vector3[] made, List<Vector3> now)
    {
        if (made.Length != now.Count) return false;
        for (var i = 0; i < made.Length; i++)
            if (made[i] != now[i]) return false;
        return true;
    }

    public void OnComleted()
    {
        if (!isCheckShoot)
        {
            World.Get<ManagerController>()?.SetNewBall(valueBall);
            valueBall++;
            timeFly = 20f;
        }
        Ball?.SetActive(true);
    }

    /// <summary>Finishes every running tween of the bird at once.</summary>
    public void callComplete() => Transform.CompleteTweens();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var board = World.Get<ManagerController>();
        if (board is null || Ball is null || !Ball.ActiveSelf) return;
        var flying = board.FlyingBall;
        if (!flying.IsAlive() || other.GameObject != flying!.GameObject) return;

        isCheckShoot = true;
        Ball.SetActive(false);
        if (board.Effect is not null) World.Pool.Spawn(board.Effect, Ball.Transform.Position);
        Destroy(flying.GameObject);
        board.FlyingBall = null;
        board.IsMoving = false;
        if (path.Length > 0) Transform.TweenMove(path[^1], 1f).OnComplete(_onHitFlightEnd ??= callComplete);
        World.Get<SoundManager>()?.PlayWhireleyHit();
    }

    protected override void Update()
    {
        var p = Position2();
        var facing = p.X < oldPos.X ? new Vector3(1f, 1f, 0f) : new Vector3(-1f, 1f, 0f);
        // Set only when the bird turns: a changed transform makes the physics measure its collider again.
        if (Transform.LocalScale != facing) Transform.LocalScale = facing;
        oldPos = p;
    }

    private Vector2 Position2()
    {
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>One authored flight: waypoints that start and end off screen and stay above the danger line.</summary>
public sealed class BirdPath : Component
{
    public List<Vector3> Points = new();
}

/// <summary>Beats the bird's wings through its frames.</summary>
public sealed class BirdFlap : Component
{
    public List<Sprite> Frames = new();
    public float FramesPerSecond = 12f;

    private SpriteRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_renderer is null || Frames.Count == 0) return;
        var i = (int)(World.Time.GameTime * FramesPerSecond) % Frames.Count;
        _renderer.Sprite = Frames[i];
    }
}
