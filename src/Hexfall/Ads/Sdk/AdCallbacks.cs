using Hexfall.Engine;

/// <summary>
/// How the advert layer reaches the game: on the main thread, from the world's real-time calls,
/// and never inside the frame that caused it. A handler that changes the time scale or opens a
/// panel then always does so at a fixed point of a frame, not in the middle of a button click.
/// </summary>
internal static class AdCallbacks
{
    /// <summary>
    /// Asks <paramref name="network"/> for one advert: <paramref name="answer"/> gets null when it
    /// loaded, else the reason it did not, on the main thread and never in the frame that asked.
    /// </summary>
    public static void Load(World world, IAdNetwork network, AdFormat format, string adUnitId, Action<string?> answer)
    {
        var reply = network.Answer(format, adUnitId);
        Later(world, reply.RealSeconds, () => answer(reply.Failure));
    }

    public static void Later(World world, float realSeconds, Action action)
    {
        var askedIn = world.Time.FrameCount;
        world.Scheduler.AfterRealSeconds(realSeconds, () => RunAfter(world, askedIn, action));
    }

    private static void RunAfter(World world, long askedIn, Action action)
    {
        if (world.Time.FrameCount > askedIn)
        {
            action();
            return;
        }
        // Due already in the asking frame (no delay): a call asked for while calls run waits a frame.
        world.Scheduler.AfterRealSeconds(0f, () => RunAfter(world, askedIn, action));
    }
}
