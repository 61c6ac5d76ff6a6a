using Hexfall.Engine;
using Hexfall.Engine.Animation;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// The in-game panels: pause, level complete and game over, with the score summary and their
/// buttons. Every panel stops game time; pause can be resumed (its button or the back key), the
/// other two are final.
/// </summary>
public sealed class GameBoard : Component
{
    public const float GameOverPanelDelay = 1.1f;

    public Sprite? ImgPause;
    public Sprite? ImgGameOver;
    public Sprite? ImgLevelComlete;
    public Button? ButtonMenu;
    public Button? ButtonRestart;
    public Button? ButtonResume;
    public Button? NextLevel;
    public Button? ButtonPause;

    /// <summary>On the game-over and level-complete panels, where the host can play the game back.</summary>
    public Button? ButtonReplay;
    public Text? Score;
    public Text? Best;
    public Image? Title;
    public GameObject? LevelComlete;
    public GameObject? Gameover;
    public GameObject? Pause;
    public GameObject? GameInfor;
    public GameObject? Contain;
    public GameObject? IMg2;
    public bool isMuted;

    /// <summary>The game-over panel's line that says why the game ended.</summary>
    public Text? GameOverLine;

    public const string LineReachedText = "The balls reached the line.";
    public const string TimeUpText = "Time's up!";

    /// <summary>Horizontal distance between the centres of neighbouring panel buttons.</summary>
    public const float ButtonSpacing = 270f;

    /// <summary>The sound switch's icon, swapped when it is pressed.</summary>
    public Image? SoundIcon;
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    private bool _endShown;
    private bool _gameOverShown;

    public enum Panel
    {
        None,
        Pause,
        LevelComplete,
        GameOver,
    }

    public Panel Showing { get; private set; }

    public enum EndReason
    {
        /// <summary>The board reached the danger line (or had no room left).</summary>
        LineReached,
        /// <summary>The Time Rush clock ran out.</summary>
        TimeUp,
    }

    /// <summary>Why the game is over: the first cause wins, so a clock running out during the fall changes nothing.</summary>
    public EndReason Reason { get; private set; }

    /// <summary>The "Show" and "Hide" states play on the panel container, so the dimmer behind it stays still.</summary>
    private AnimationPlayer? PanelAnimation => Contain?.GetComponent<AnimationPlayer>() ?? GetComponent<AnimationPlayer>();

    /// <summary>The game-over sequence has begun (the board fell apart; the panel follows).</summary>
    public bool IsGameOver { get; private set; }

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }

    protected override void Start()
    {
        ButtonMenu?.OnClick.AddListener(ButtonMenuClick);
        ButtonRestart?.OnClick.AddListener(ButtonRestartClick);
        ButtonResume?.OnClick.AddListener(ButtonResumeClick);
        NextLevel?.OnClick.AddListener(ButtonNextLevelClick);
        ButtonPause?.OnClick.AddListener(ButtonPauseClick);
        ButtonReplay?.OnClick.AddListener(World.Application.RequestReplay);
        ResetButton();
        Contain?.SetActive(false);
        IMg2?.SetActive(false);
    }

    protected override void Update()
    {
        var input = World.Input;
        // Escape is both; it pauses once.
        if (input.WentDown(InputAction.Back) || input.WentDown(InputAction.Pause)) BackKey();
        if (!World.Launch.DevKeys) return;
        if (input.GetKeyDown(Key.W)) ShowLevelComplete();
        if (input.GetKeyDown(Key.G)) ShowGameOver();
        if (input.GetKeyDown(Key.P) && !_endShown) ShowGamePause();
    }

    /// <summary>The back key pauses a game in play and resumes a paused one; an end panel is final and ignores it.</summary>
    private void BackKey()
    {
        // A full-screen advert takes the key for itself.
        if (AdScreen.HoldsBackKey(World)) return;
        if (Showing == Panel.Pause) ButtonResumeClick();
        else ButtonPauseClick();
    }

    private void ResetButton()
    {
        Title?.SetNativeSize();
        Contain?.SetActive(true);
        LevelComlete?.SetActive(false);
        Gameover?.SetActive(false);
        Pause?.SetActive(false);
        GameInfor?.SetActive(false);
        IMg2?.SetActive(false);
        ButtonMenu?.GameObject.SetActive(false);
        ButtonRestart?.GameObject.SetActive(false);
        ButtonResume?.GameObject.SetActive(false);
        NextLevel?.GameObject.SetActive(false);
        ButtonReplay?.GameObject.SetActive(false);
    }

    private void UpdateInfor()
    {
        IMg2?.SetActive(true);
        GameInfor?.SetActive(true);
        var board = World.Get<ManagerController>();
        var score = World.Settings.GetInt(StoredKeys.Score, 0);
        Score?.SetNumber(score);
        if (board is null) return;
        var best = board.GetBestScore();
        if (best < score)
        {
            board.AddBestScore(score);
            Best?.SetNumber(score);
        }
        else
        {
            Best?.SetNumber(best);
        }
    }

    private bool _endCounted;

    /// <summary>The game is over (lost, timed out or cleared): it goes into the statistics, and its score into the daily bests when it was a daily one.</summary>
    private void GameEnded(bool cleared)
    {
        if (_endCounted) return;
        _endCounted = true;
        var score = World.Settings.GetInt(StoredKeys.Score, 0);
        if (World.Get<ManagerController>() is not { } board) return;
        // A level from outside the level map is a try-out: it counts for nothing the player keeps, and
        // a recording (which holds the stored settings, not the level) could not play it back.
        if (CustomLevel.Playing(World) is not null) return;
        PlayerStatistics.Record(World, board.PlayType, score, board.ShotsFired, board.TotalPops, board.TotalDrops, board.LongestDrop, cleared);
        if (board.PlayType == PlayTypes.Time && DailyChallenge.Playing(World.Settings) is { } daily)
            DailyBests.Record(World, daily, score);
        World.Application.ReportGameEnded();
    }

    private void SetTitle(Sprite? sprite)
    {
        if (Title is null) return;
        Title.Sprite = sprite;
    }

    /// <summary>The shown buttons in a row centred on the panel, in the order menu, restart, resume, next.</summary>
    private void CentreButtons()
    {
        Span<Button?> row = [ButtonMenu, ButtonRestart, ButtonResume, NextLevel];
        var shown = 0;
        foreach (var b in row)
            if (b is not null && b.GameObject.ActiveSelf) shown++;
        var x = -(shown - 1) * ButtonSpacing / 2f;
        foreach (var b in row)
        {
            if (b is null || !b.GameObject.ActiveSelf || b.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new System.Numerics.Vector2(x, rect.AnchoredPosition.Y);
            x += ButtonSpacing;
        }
    }

    private void Open(Panel panel)
    {
        CentreButtons();
        Showing = panel;
        World.Time.TimeScale = 0f;
        PanelAnimation?.Play("Show");
    }

    public void ShowGamePause()
    {
        SetTitle(ImgPause);
        ResetButton();
        Pause?.SetActive(true);
        // The switch starts from what the output is doing (muted at home, say), so its icon never lies.
        isMuted = World.Audio.Paused;
        ShowSoundIcon();
        ButtonMenu?.GameObject.SetActive(true);
        ButtonRestart?.GameObject.SetActive(true);
        ButtonResume?.GameObject.SetActive(true);
        UpdateInfor();
        Open(Panel.Pause);
    }

    public void ShowLevelComplete()
    {
        _endShown = true;
        SetTitle(ImgLevelComlete);
        ResetButton();
        LevelComlete?.SetActive(true);
        ButtonMenu?.GameObject.SetActive(true);
        ButtonRestart?.GameObject.SetActive(true);
        // After the last level a "Next" would only lead home, which the menu button already does.
        NextLevel?.GameObject.SetActive(CustomLevel.Playing(World) is null && World.Settings.GetInt(StoredKeys.Level, 1) < LevelController.LevelCount);
        UpdateInfor();
        GameEnded(cleared: true);
        ButtonReplay?.GameObject.SetActive(World.Application.CanReplay && CustomLevel.Playing(World) is null);
        Open(Panel.LevelComplete);
    }

    /// <summary>The board falls apart now; the panel follows after 1.1 s of game time. Callers may repeat it.</summary>
    public void ShowGameOver() => ShowGameOver(EndReason.LineReached);

    public void ShowGameOver(EndReason reason)
    {
        if (!IsGameOver) Reason = reason;
        IsGameOver = true;
        // Once the panel is up nothing is left to fall and the calls would only pile up while game time is stopped.
        if (_gameOverShown) return;
        World.Get<ManagerController>()?.AniGameOver();
        Invoke(nameof(GameOver2), GameOverPanelDelay);
    }

    /// <summary>Several scheduled calls may fall due in one frame; the panel opens once per scene.</summary>
    public void GameOver2()
    {
        if (_gameOverShown) return;
        _gameOverShown = true;
        _endShown = true;
        API.ShowFull(World);
        SetTitle(ImgGameOver);
        ResetButton();
        Gameover?.SetActive(true);
        if (GameOverLine is not null) GameOverLine.Content = Reason == EndReason.TimeUp ? TimeUpText : LineReachedText;
        // A lost game offers the way back and another go; the next level is never offered after a loss.
        ButtonMenu?.GameObject.SetActive(true);
        ButtonRestart?.GameObject.SetActive(true);
        UpdateInfor();
        GameEnded(cleared: false);
        ButtonReplay?.GameObject.SetActive(World.Application.CanReplay && CustomLevel.Playing(World) is null);
        Open(Panel.GameOver);
    }

    public void ButtonPauseClick()
    {
        // An end panel is final: pausing and resuming must not bring a finished game back. Nor may a
        // game that has just ended (the board falling apart, a cleared level) be paused on its way to
        // that panel: MENU or RETRY there would leave without the game being counted or kept.
        if (_endShown || IsGameOver || World.Get<ManagerController>() is { IsPlaying: false } || Showing != Panel.None) return;
        // No advert here: a player who pauses wants the game back, and an advert at every pause
        // punishes the wish. Adverts wait for the end of a level or a game.
        ShowGamePause();
    }

    public void ButtonResumeClick()
    {
        if (Showing != Panel.Pause) return;
        IMg2?.SetActive(false);
        World.Time.TimeScale = 1f;
        PanelAnimation?.Play("Hide");
        Contain?.SetActive(false);
        Showing = Panel.None;
    }

    public void ButtonMenuClick()
    {
        IMg2?.SetActive(false);
        World.Scenes.LoadScene(CustomLevel.Playing(World)?.ReturnScene ?? "Home");
        World.Time.TimeScale = 1f;
    }

    public void ButtonRestartClick()
    {
        IMg2?.SetActive(false);
        if (World.Get<LineGameOver>() is { } line)
        {
            line.isCollider = false;
            line.isGameOver = false;
        }
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        World.Time.TimeScale = 1f;
    }

    public void ButtonNextLevelClick()
    {
        var next = World.Settings.GetInt(StoredKeys.Level, 1) + 1;
        World.Settings.SetInt(StoredKeys.Level, next);
        // The last level is played like any other; only past it is there nowhere to go but home.
        if (next <= LevelController.LevelCount)
        {
            World.Settings.SetInt(StoredKeys.NumTypeBall, ColourCountFor(next));
            World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        }
        else
        {
            World.Time.TimeScale = 1f;
            World.Scenes.LoadScene("Home");
        }
    }

    /// <summary>Colours of an adventure level entered by the next-level button.</summary>
    public static int ColourCountFor(int level) => BoardRules.ColourCountForLevel(level);

    public void ButtonSoundlick()
    {
        isMuted = !isMuted;
        SoundSwitch.Set(World, isMuted);
        ShowSoundIcon();
    }

    private void ShowSoundIcon()
    {
        if (SoundIcon is not null) SoundIcon.Sprite = isMuted ? SoundOff : SoundOn;
    }
}

public enum GameOverAction
{
    btnPlay = 0,
    btnMenu = 1,
    btnNextLevel = 2,
}

/// <summary>End-of-game buttons made of sprites: play again, menu, next level.</summary>
public sealed class ActionGameOver : Component
{
    public GameOverAction btnName;

    protected override void OnMouseUp()
    {
        World.Time.TimeScale = 1f;
        World.Scenes.LoadScene(btnName == GameOverAction.btnMenu ? "Home" : GamePlayOneScene.SceneName);
    }
}
