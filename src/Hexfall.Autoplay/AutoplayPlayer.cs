using Hexfall.Engine;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;

/// <summary>
/// A player that never tires. It lives on a persistent object and, each frame, looks at the scene
/// as a player would: on the screens before a game it presses their buttons; in the game it waits
/// for the launcher, picks a shot and fires it with the pointer (pressed above the launcher, held
/// a frame, released), pressing Space first when the next ball is the better one. It stops when
/// the game ends and leaves a report. It reads the cells and their colours, the two waiting balls
/// and the danger line, never the random source.
/// </summary>
public sealed class AutoplayPlayer : Component
{
    public const string ObjectName = "Autoplay";

    /// <summary>A shot that was aimed but not taken by the launcher is tried again after this many frames.</summary>
    public const int RetryFrames = 20;

    /// <summary>How much better the next ball's best shot must be before the bot swaps.</summary>
    public const float SwapMargin = 3f;

    /// <summary>
    /// Real seconds an end panel is left on screen before a command-line run quits: long enough
    /// for its entrance, its stars and their sounds, so the last frame shows the panel as a player sees it.
    /// </summary>
    public const float EndPanelSeconds = 2.5f;

    private readonly ShotChooser _chooser = new();
    private readonly MenuNavigator _menus = new();
    private BotSkill _skill = BotSkill.Strong;
    private GameRandom? _aimError;
    private Phase _phase = Phase.Ready;
    private int _waitFrames;
    private int _shotsAtPress;
    private bool _swappedThisShot;
    private bool _reuseSurvey;
    private bool _sawGame;
    private double _seconds;
    private GameMode _lastMode;
    private int _lastLevel;

    private enum Phase
    {
        Ready,
        Holding,
        Released,
        Swapped,
    }

    /// <summary>Where the report goes when the run stops; none when null.</summary>
    public string? ReportPath { get; set; }

    /// <summary>Ask the application to quit once the run stops (command-line runs).</summary>
    public bool QuitWhenDone { get; set; }

    /// <summary>Mode to pick on the home screen when none is stored: 1 arcade, 2 Time Rush, 3 adventure.</summary>
    public int PreferredMode { get; set; } = 1;

    /// <summary>How well it plays; the strong profile unless told otherwise before the first frame.</summary>
    public BotSkill Skill
    {
        get => _skill;
        set
        {
            _skill = value;
            _chooser.BankShots = value.BankShots;
        }
    }

    /// <summary>The level the bot opens on the map; the first open level without stars when null.</summary>
    public int? Level
    {
        get => _menus.Level;
        set => _menus.Level = value;
    }

    public bool Finished { get; private set; }

    public AutoplayReport? Report { get; private set; }

    /// <summary>Shots the bot has seen the launcher take.</summary>
    public int Shots { get; private set; }

    public int Swaps { get; private set; }

    /// <summary>Times the bot has looked over the board to choose a shot.</summary>
    public int Surveys => _chooser.Surveys;

    /// <summary>
    /// A bot on its own persistent object: the app puts one in after the scenes are registered and
    /// before the first one loads; tests and tools do the same.
    /// </summary>
    public static AutoplayPlayer Create(World world, BotSkill? skill = null)
    {
        var go = new GameObject(world, ObjectName);
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<AutoplayPlayer>();
        bot.Skill = skill ?? BotSkill.Strong;
        return bot;
    }

    /// <summary>The run ends at the application's exit: the report says why, unless it was already written.</summary>
    public void StopAtExit() => Stop(World.Application.QuitRequested ? "quit" : "frames ran out");

    protected override void Update()
    {
        if (Finished) return;
        var scene = World.Scenes.Active.Name;
        if (scene == GameSceneBuilder.SceneName)
        {
            PlayGame();
            return;
        }
        if (_sawGame)
        {
            // The game was left (a menu button, for instance): the run is over.
            Stop("left the game");
            return;
        }
        var settings = World.Settings;
        var mode = settings.HasKey(StoredKeys.TypePlay) ? settings.GetInt(StoredKeys.TypePlay, PreferredMode) : PreferredMode;
        _menus.Step(World, mode, settings.GetInt(StoredKeys.NumTypeBall, BoardRules.DefaultColours));
        if (_menus.Blocked is { } blocked) Stop(blocked);
    }

    private void PlayGame()
    {
        var board = World.Get<ManagerController>();
        if (board is null) return;
        _sawGame = true;
        // A level file plays under the adventure rules whatever mode is stored; it has no level number.
        _lastMode = GameMode.Playing(World, GameMode.Arcade);
        _lastLevel = _lastMode.IsAdventure && CustomLevel.Playing(World) is null ? World.Settings.GetInt(StoredKeys.Level, 1) : 0;
        var panels = World.Get<GameBoard>();
        if (board.LoadError is not null)
        {
            Stop("level could not be loaded");
            return;
        }
        switch (panels?.Showing ?? GameBoard.Panel.None)
        {
            case GameBoard.Panel.LevelComplete:
                Stop("level complete");
                return;
            case GameBoard.Panel.GameOver:
                Stop("game over");
                return;
            case GameBoard.Panel.Pause:
                return;
        }
        if (panels is { IsGameOver: true } || !board.IsPlaying) return;
        _seconds += World.Time.DeltaTime;

        switch (_phase)
        {
            case Phase.Holding:
                World.Input.Enqueue(InputEvent.Up());
                _phase = Phase.Released;
                _waitFrames = RetryFrames;
                return;
            case Phase.Released:
                if (board.ShotsFired != _shotsAtPress)
                {
                    Shots++;
                    _swappedThisShot = false;
                    _phase = Phase.Ready;
                }
                else if (--_waitFrames <= 0)
                {
                    _phase = Phase.Ready;
                }
                return;
            case Phase.Swapped:
                _phase = Phase.Ready;
                return;
        }

        if (board.IsMoving || !board.canShoot || board.FlyingBall.IsAlive()) return;
        if (!board.FirstBall.IsAlive() || !board.SecondBall.IsAlive()) return;
        // Right after a swap the board is as it was a frame ago: the traces still hold.
        if (!_reuseSurvey)
        {
            var line = World.Find("LineGameOver");
            _chooser.Survey(board, line?.Transform.Position.Y ?? float.NegativeInfinity);
        }
        _reuseSurvey = false;
        var current = _chooser.Best(board.FirstBall!.Id);
        if (_skill.WeighsSwaps && !_swappedThisShot && board.SecondBall!.Id != board.FirstBall.Id)
        {
            var next = _chooser.Best(board.SecondBall.Id);
            if (next.Found && (!current.Found || next.Score > current.Score + SwapMargin))
            {
                World.Input.Enqueue(InputEvent.KeyPress(Key.Space));
                _swappedThisShot = true;
                _reuseSurvey = true;
                Swaps++;
                _phase = Phase.Swapped;
                return;
            }
        }
        if (!current.Found) return;
        var at = _skill.AimErrorDegrees > 0f
            ? _chooser.PointerScreenFor(current.Shot.Angle + AimError())
            : current.Shot.PointerScreen;
        World.Input.Enqueue(InputEvent.Down(at.X, at.Y));
        _shotsAtPress = board.ShotsFired;
        _phase = Phase.Holding;
    }

    /// <summary>
    /// This shot's miss, in degrees. The draws come from a source of the bot's own, seeded by the
    /// run's seed: a person's aim does not change the colours the game deals, and the game's own
    /// draws do not shift the bot's aim, so the same seed plays the same way.
    /// </summary>
    private float AimError()
    {
        _aimError ??= new GameRandom(World.Random.Seed);
        return _aimError.Range(-_skill.AimErrorDegrees, _skill.AimErrorDegrees);
    }

    /// <summary>Ends the run: the report is made once, written when asked for, and the application told to quit when it should.</summary>
    public void Stop(string reason)
    {
        if (Finished) return;
        Finished = true;
        Report = MakeReport(reason);
        if (ReportPath is { } path)
        {
            if (Report.TryWrite(path, out var error)) World.Log.Info($"Autoplay report written to {path}.");
            else World.Log.Error($"The autoplay report could not be written to {path}: {error}");
        }
        World.Log.Info($"Autoplay stopped: {reason}.");
        if (!QuitWhenDone) return;
        if (World.Get<GameBoard>() is { Showing: GameBoard.Panel.LevelComplete or GameBoard.Panel.GameOver })
            World.Scheduler.AfterRealSeconds(EndPanelSeconds, World.Application.Quit, this);
        else
            World.Application.Quit();
    }

    private AutoplayReport MakeReport(string reason)
    {
        var board = World.Get<ManagerController>();
        var inGame = _sawGame && board is not null && World.Scenes.Active.Name == GameSceneBuilder.SceneName;
        var result = reason switch
        {
            "level complete" => "won",
            // Time Rush always ends: by its clock or by a full board; the panel host knows which came first.
            "game over" when World.Get<GameBoard>() is { Reason: GameBoard.EndReason.TimeUp } => "time up",
            "game over" => "lost",
            _ => "unfinished",
        };
        return new AutoplayReport
        {
            Mode = AutoplayReport.ModeName(_sawGame ? _lastMode.StoredCode : 0),
            Level = _lastLevel,
            Result = result,
            Score = _sawGame ? World.Settings.GetInt(StoredKeys.Score, 0) : 0,
            Shots = inGame ? board!.ShotsFired : Shots,
            Pops = inGame ? board!.TotalPops : 0,
            Drops = inGame ? board!.TotalDrops : 0,
            Seconds = _seconds,
            Stars = inGame ? board!.LastStars : 0,
            Reason = reason,
            Seed = World.Random.Seed,
            Bot = _skill.Name,
        };
    }
}
