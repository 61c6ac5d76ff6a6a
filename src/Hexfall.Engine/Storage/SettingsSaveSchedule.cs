using Hexfall.Engine.Timing;

namespace Hexfall.Engine.Storage;

/// <summary>
/// When the world writes its settings. A frame in which something that matters happened (a save asked
/// for, a scene loaded, the game paused) ends with a write; other changes, such as a score that grows
/// with every pop, are written at most once a second of real time, so a long game does not rewrite the
/// whole file every frame. After a failed write only the moments that matter try again: a folder that
/// refuses is asked once per such moment, not every second. The second is the save clock's when the
/// world has one: a world on a simulated clock (a headless run, many game seconds to a real one) would
/// otherwise rewrite and flush the file dozens of times a real second. The ordinary writes may be written
/// beside the game (<see cref="ISettingsStore.FlushSoon"/>), so a frame of play never waits for the disk.
/// </summary>
public sealed class SettingsSaveSchedule
{
    /// <summary>Real seconds between two writes of changes that are not urgent.</summary>
    public const double MinimumInterval = 1.0;

    private readonly ISettingsStore _store;
    private readonly IClock? _clock;
    private double _lastWrite = double.NegativeInfinity;
    private bool _wanted;
    private bool _wasPaused;

    /// <param name="clock">Spaces the ordinary writes; the world's real time when null.</param>
    public SettingsSaveSchedule(ISettingsStore store, IClock? clock = null)
    {
        _store = store;
        _clock = clock;
    }

    /// <summary>The settings are written at the end of this frame.</summary>
    public void SaveAtEndOfFrame() => _wanted = true;

    /// <param name="realTime">The world's real time in seconds; the save clock's time is used instead when there is one.</param>
    /// <param name="paused">Whether game time stands still (a pause or an end panel).</param>
    public void EndOfFrame(double realTime, bool paused)
    {
        if (paused && !_wasPaused) _wanted = true;
        _wasPaused = paused;
        _store.Settle();
        if (!_store.IsDirty)
        {
            _wanted = false;
            return;
        }
        var now = _clock?.Now ?? realTime;
        var urgent = _wanted;
        var due = urgent || (_store.SaveProblem is null && now - _lastWrite >= MinimumInterval);
        if (!due) return;
        _wanted = false;
        _lastWrite = now;
        // What matters is on the disk when the frame ends; the rest may be written beside the game.
        if (urgent) _store.Flush();
        else _store.FlushSoon();
    }
}
