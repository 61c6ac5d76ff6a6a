namespace Orvane.Common;

/// <summary>
/// The library's process-wide statics (service instances, stores, pools, ciphers, flags) register
/// how to forget themselves here, so tests can start every case from a clean process state.
/// </summary>
internal static class LibraryState
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Called once per closed generic type or static class that holds state.</summary>
    internal static void Track(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetForTests()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
        MonoServiceCreator.IsUnitTestMode = false;
        Pools.ResetDefault();
        ApplicationEncryption.Reset();
        UserEncryption.Reset();
    }
}
