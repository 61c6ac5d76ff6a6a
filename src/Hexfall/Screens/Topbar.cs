using System.Collections.Concurrent;
using System.Globalization;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// The in-game header: score, best score and the clock. Time Rush counts down from three minutes,
/// holds 00:00 for its last second and ends the game on the tick after; the other modes count the
/// seconds played.
/// </summary>
public sealed class Topbar : Component
{
    public Text? Score;
    public Text? BestScore;
    public Text? Time;
    public int _time;
    public TimeSpan _timeSpan;
    public int _defaultTime = BoardRules.TimeRushSeconds;
    public GameMode Mode;

    /// <summary>The Time Rush countdown ran out: the clock stopped at 00:00 and the game is ending.</summary>
    public bool TimeUp { get; private set; }

    protected override void Awake() => World.Register(this);

    protected override void Start()
    {
        _defaultTime = BoardRules.TimeRushSeconds;
        Mode = GameMode.Playing(World, GameMode.TimeRush);
        InvokeRepeating(nameof(CountTime), 1f, 1f);
        if (World.Get<ManagerController>() is { } board && BestScore is not null) BestScore.SetNumber(board.GetBestScore());
        // Before the first tick the countdown shows the full three minutes.
        if (Time is not null) Time.Content = ClockText.Of(TimeSpan.FromSeconds(Mode.IsTimeRush ? _defaultTime : _time));
    }

    public void CountTime()
    {
        if (Mode.IsTimeRush)
        {
            if (_defaultTime <= 0)
            {
                // Remaining time is never below zero: the clock stays at 00:00 and stops.
                TimeUp = true;
                CancelInvoke(nameof(CountTime));
                return;
            }
            _defaultTime--;
            _time = _defaultTime;
        }
        else
        {
            _time++;
        }
        ShowClock();
    }

    private void ShowClock()
    {
        _timeSpan = TimeSpan.FromSeconds(_time);
        if (Time is not null) Time.Content = ClockText.Of(_timeSpan);
    }

    protected override void Update()
    {
        if (TimeUp) World.Get<GameBoard>()?.ShowGameOver(GameBoard.EndReason.TimeUp);
    }

    protected override void OnDestroy()
    {
        World.Unregister(this);
    }
}

/// <summary>"mm:ss" from the minutes and seconds parts, each at least two digits; hours are not shown.</summary>
public static class ClockText
{
    // Every text a clock can show under an hour, made once, so the clock's tick allocates nothing.
    private static readonly string[] s_underAnHour = Enumerable.Range(0, 60 * 60).Select(static s => Format(s / 60, s % 60)).ToArray();
    // Shared by every world in the process, so it must take concurrent writers.
    private static readonly ConcurrentDictionary<int, string> s_longer = new();

    public static string Of(TimeSpan span)
    {
        var key = span.Minutes * 60 + span.Seconds;
        if (key >= 0 && key < s_underAnHour.Length) return s_underAnHour[key];
        key = span.Minutes * 100 + span.Seconds;
        if (s_longer.TryGetValue(key, out var text)) return text;
        text = Format(span.Minutes, span.Seconds);
        return s_longer.GetOrAdd(key, text);
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
