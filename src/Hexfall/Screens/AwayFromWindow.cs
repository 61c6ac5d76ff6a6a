using Hexfall.Engine;

/// <summary>
/// With "pause when away" on: the window going to the background (another window took the focus, or
/// the game was minimised) pauses a game in play and silences the sound until the player resumes it;
/// on a menu, or over an end panel, the sound is silenced only while the window is away. One on every
/// scene; the silence is the mix's own hold, so the sound switches keep what the player chose.
/// </summary>
public sealed class AwayFromWindow : Component
{
    public const string ObjectName = "AwayFromWindow";

    private bool _wasAway;

    /// <summary>The pause panel this opened is still up: the silence lasts until the player resumes.</summary>
    private bool _silentUntilResumed;

    public static AwayFromWindow Attach(World world) => new GameObject(world, ObjectName).AddComponent<AwayFromWindow>();

    public static bool IsOn(World world) => world.Settings.GetInt(StoredKeys.PauseWhenAway, 0) == 1;

    protected override void Update()
    {
        var mix = World.AudioMix;
        var away = !World.Application.HasFocus;
        if (!IsOn(World))
        {
            // Switched off on the popup while silenced: let the sound back at once.
            _silentUntilResumed = false;
            if (mix.Silenced) mix.Silenced = false;
            _wasAway = away;
            return;
        }
        if (away && !_wasAway) WentAway();
        _wasAway = away;
        if (_silentUntilResumed && Panels() is { Showing: GameBoard.Panel.Pause }) return;
        _silentUntilResumed = false;
        mix.Silenced = away;
    }

    private void WentAway()
    {
        World.AudioMix.Silenced = true;
        if (Panels() is not { } panels || panels.Showing != GameBoard.Panel.None || panels.IsGameOver) return;
        panels.ButtonPauseClick();
        if (panels.Showing != GameBoard.Panel.Pause) return;
        _silentUntilResumed = true;
        World.Log.Info("The window lost the focus: the game is paused.");
    }

    /// <summary>This scene's panel host; none on a menu.</summary>
    private GameBoard? Panels() => World.Get<GameBoard>() is { } panels && panels.IsAlive() ? panels : null;
}
