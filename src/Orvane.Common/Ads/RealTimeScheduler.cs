namespace Orvane.Common;

/// <summary>
/// Delayed calls on the main thread counted in real time, so advert callbacks still arrive while a
/// panel holds the game's time scale at 0.
/// </summary>
public static class RealTimeScheduler
{
    /// <summary>Runs the action once after the delay, on a later frame; a delay of 0 or less means the next timed-call step.</summary>
    public static void Schedule(double delaySeconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        SceneAccess.World.Scheduler.AfterRealSeconds((float)delaySeconds, action);
    }
}
