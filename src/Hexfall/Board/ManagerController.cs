using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;

/// <summary>
/// The board: the grid of balls, its geometry, the colour supply and the two balls waiting at the
/// launcher. Every other board piece changes the grid only through this controller.
/// </summary>
public sealed partial class ManagerController : Component
{
    public const int NumRow = BoardRules.Rows;
    // Set from the screen's shape when the board starts.
    public int NumColl { get; private set; } = BoardRules.NarrowColumns;

    public Topbar? TopBar;
    public int NumRowInit = BoardRules.StartRows;
    public int NumCollInit;
    public int NumTypeBall = 3;
    public PlayTypes PlayType = PlayTypes.Free;
    public List<Sprite> BallImgs = new();
    public bool IsMoving;
    public GameObject? DirectObj;
    public GameObject? BallTemplate;
    public GameObject? SecondBallPos;
    public BallScript? FlyingBall;
    public List<Vector2> Directs = new();
    public Vector2 SpeedFallingDown;
    public GameObject? Top;
    public GameObject? Follow;
    public GameObject? Effect;

    /// <summary>The ball colours this game is drawn in: the bursts and the aim line take their tint from it.</summary>
    public BallPalette Palette;
    public GameObject? Bonus;
    public BallScript?[,] Balls = new BallScript?[0, 0];
    public GameObject? x2;
    public GameObject? x3;
    public GameObject? x4;
    public int Bonus2 = 1;
    public int Bonus3 = 1;
    public int Bonus4 = 1;
    private Vector2 _mousePos;
    private Vector3 _directAngle;
    public bool IsMoveDown;
    private BallScript? _firstBall;
    private BallScript? _secondBall;
    private Vector2 _moveDirect;
    public float BallWidth;
    public float BallHeight;
    public Vector2 InitPos;
    public bool IsOddRow;
    public int StartRow;
    private bool _isPlaying;
    public List<Sprite> BonusSprite = new();
    public List<int> lsBonus = new(BoardRules.Rows * BoardRules.WideColumns);
    public int[] TypeBallCount = new int[BoardRules.ColourSlots];
    public List<int> lsNumBall = new();
    public int numBalleat;
    public int indexBallBonus;
    public int indexBallDefault;
    public int indexCombo;
    public GameObject? dinosaur;
    // Room for a whole board in the lists a pop fills: grown in the pop that first needed more, they
    // allocated in the middle of play.
    private List<BallScript> _ballsRemove = new(BoardRules.Rows * BoardRules.WideColumns);
    /// <summary>Cells of the balls found hanging from nothing, dropped right after the search.</summary>
    private readonly List<int> _cutOff = new(BoardRules.Rows * BoardRules.WideColumns);
    public bool canShoot = true;

    /// <summary>Shown on the board when the level file could not be used.</summary>
    public string? LoadError { get; private set; }

    // Read-only views for the header, tests and the autoplay bot (what a player can see).
    public BallScript? FirstBall => _firstBall;
    public BallScript? SecondBall => _secondBall;
    public bool IsPlaying => _isPlaying;
    public Vector2 MousePos => _mousePos;
    public Vector3 DirectAngle => _directAngle;
    public Vector2 MoveDirect => _moveDirect;

    protected override void Awake()
    {
        SetupScreen();
        Balls = new BallScript?[NumRow, NumColl];
        World.Register(this);
        Bonus2 = Bonus3 = Bonus4 = 1;
        _isPlaying = true;
        GetPlayType();
        ReadStarTimes();

        var size = BallTemplate?.GetComponent<SpriteRenderer>()?.BoundsSize ?? new Vector2(1f, 1f);
        BallWidth = BoardRules.CellWidth(size.X);
        BallHeight = BoardRules.RowPitch(size.Y);
        IsMoveDown = true;
        InitPos.X = -0.5f * BallWidth * (NumColl - 0.9f) - 0.25f * BallWidth;
        var top = Top!;
        var topCollider = top.GetComponent<BoxCollider2D>();
        StartRow = BoardRules.FirstPlayRow(PlayType);
        if (PlayType.IsAdventure)
        {
            InitPos.Y = top.Transform.Position.Y - 0.5f * CeilingHeight();
            if (topCollider is not null) topCollider.Enabled = true;
        }
        else
        {
            InitPos.Y = top.Transform.Position.Y + BallHeight;
            if (topCollider is not null) topCollider.Enabled = false;
        }
        for (var k = 0; k < HexGrid.Directions; k++) Directs.Add(HexGrid.Offset(k, BallWidth, BallHeight));
        // A missing mode creeps at Time Rush's pace, as it always has.
        var descent = GameMode.Playing(World, GameMode.TimeRush).IsTimeRush ? BoardRules.TimeRushDescent : BoardRules.Descent;
        SpeedFallingDown = new Vector2(0f, -descent);
        for (var i = 0; i < NumTypeBall && i < TypeBallCount.Length; i++) TypeBallCount[i] = 1;
    }

    // Adventure reads it every frame: the ceiling's picture is looked up once.
    private SpriteRenderer? _ceilingPicture;

    private float CeilingHeight() => (_ceilingPicture ??= Top?.GetComponent<SpriteRenderer>())?.BoundsSize.Y ?? 0f;

    /// <summary>The narrow board up to a 9:16 screen, the wide one beyond, where the launcher also moves up a unit.</summary>
    public void SetupScreen()
    {
        var aspect = (float)World.Screen.Width / World.Screen.Height;
        NumColl = NumCollInit = BoardRules.ColumnsFor(aspect);
        if (!BoardRules.IsNarrowScreen(aspect) && dinosaur is not null) dinosaur.Transform.Position += new Vector3(0f, 1f, 0f);
    }

    public void GetPlayType()
    {
        // A code that names no mode leaves the mode as it was.
        if (GameMode.Playing(World, GameMode.Arcade).PlayType is { } mode) PlayType = mode;
    }

    protected override void Start()
    {
        World.Time.TimeScale = 1f;
        indexCombo = 0;
        World.Settings.SetInt(StoredKeys.Score, 0);
        ShowScore();
        GetPlayType();
        // A daily board comes from its date alone, whatever the run drew before it.
        if (PlayType == PlayTypes.Time && DailyChallenge.Playing(World.Settings) is { } daily) World.Random.Reseed(DailyChallenge.SeedFor(daily));
        switch (PlayType)
        {
            case PlayTypes.Time:
                NumTypeBall = ReadColourCount();
                World.Settings.SetInt(StoredKeys.Level, 0);
                GetAllValueBall(NumTypeBall);
                InitFreeMap();
                break;
            case PlayTypes.Map:
                var custom = CustomLevel.Playing(World);
                // A custom level brings its own colour count: the stored one belongs to the level map.
                NumTypeBall = custom is null ? ReadColourCount() : CustomColourCount(custom.Level);
                GetAllValueBall(NumTypeBall);
                if (custom is null ? !Read(Level()) : !ReadCustom(custom))
                {
                    ShowBestScore();
                    return;
                }
                CoverLevelColours();
                break;
            default:
                NumTypeBall = BoardRules.DefaultColours;
                World.Settings.SetInt(StoredKeys.Level, 0);
                GetAllValueBall(NumTypeBall);
                InitFreeMap();
                break;
        }
        ShowBestScore();
        _firstBall = GetBall(Pos2(DirectObj!));
        _firstBall.SetId(GetTypeBall(), 0, 0);
        _secondBall = GetBall(Pos2(SecondBallPos!));
        _secondBall.SetId(GetTypeBall(), 0, 0);
        MakeRoomForPlay();
    }

    /// <summary>Bursts shown at once in a busy game (a pop's last 1.4 s), with room to spare.</summary>
    private const int BurstsAhead = 40;

    /// <summary>Bonus badges at once: the launcher's, the next ball's, and one on its way back to the pool.</summary>
    private const int BadgesAhead = 4;

    /// <summary>
    /// What the game may need at once is made while the scene loads, not in the pop, the new row or the
    /// first bonus that first needs it: balls for a board down to the danger line and its falling balls,
    /// bursts, badges. Made resting in the pool, they wake only when spawned.
    /// </summary>
    private void MakeRoomForPlay()
    {
        var pool = World.Pool;
        if (BallTemplate is not null)
        {
            var inPlay = (BoardRules.ArcadeDangerRow + 1) * NumColl;
            pool.CreatePool(BallTemplate, Math.Max(0, inPlay - CountBalls()));
        }
        if (Effect is not null) pool.CreatePool(Effect, BurstsAhead);
        if (Bonus is not null) pool.CreatePool(Bonus, BadgesAhead);
    }

    private int CountBalls()
    {
        var n = 0;
        foreach (var b in Balls)
            if (b.IsAlive()) n++;
        return n;
    }

    /// <summary>
    /// The stored colour count. Only 3, 5 and 7 have a colour list; anything else comes from a
    /// damaged settings file and would leave the draw without colours, so it plays as 3.
    /// </summary>
    private int ReadColourCount()
    {
        var n = World.Settings.GetInt(StoredKeys.NumTypeBall, BoardRules.DefaultColours);
        if (BoardRules.IsColourCount(n)) return n;
        World.Log.Warning($"Stored \"NumTypeBall\" {n} is not 3, 5 or 7; playing with 3 colours.");
        return BoardRules.DefaultColours;
    }

    private static int CustomColourCount(LevelDocument level) =>
        BoardRules.IsColourCount(level.Colours) ? level.Colours : level.ColoursCovering();

    /// <summary>
    /// A stored count below the level's own (left from another mode or an older build) would keep
    /// the launcher from ever bringing some colours on the board, and the level could not be cleared.
    /// </summary>
    private void CoverLevelColours()
    {
        if (LevelColourCount <= NumTypeBall) return;
        var name = CustomLevel.Playing(World) is { } custom ? "\"" + custom.Title + "\"" : Level().ToString(System.Globalization.CultureInfo.InvariantCulture);
        World.Log.Info($"Level {name} holds {LevelColourCount} colours, more than the stored {NumTypeBall}; playing with {LevelColourCount}.");
        NumTypeBall = LevelColourCount;
        GetAllValueBall(NumTypeBall);
    }

    private void ShowScore()
    {
        if (TopBar?.Score is { } text) text.SetNumber(GetScore());
    }

    private void ShowBestScore()
    {
        if (TopBar?.BestScore is { } text) text.SetNumber(GetBestScore());
    }

    private static Vector2 Pos2(GameObject go)
    {
        var p = go.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public int Level() => World.Settings.GetInt(StoredKeys.Level, 1);

    public void Level(int level) => World.Settings.SetInt(StoredKeys.Level, level);

    public int GetScore() => World.Settings.GetInt(StoredKeys.Score, 0);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }
}
