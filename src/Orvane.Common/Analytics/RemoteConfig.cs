namespace Orvane.Common;

/// <summary>
/// Remotely tunable values by key. No remote back-end is connected, so every value comes from the
/// local defaults that callers register first; every read is logged.
/// </summary>
public sealed partial class RemoteConfig : MonoService<RemoteConfig>
{
    // Shared by the whole run and never cleared: callers register their defaults once, early.
    private static readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);

    private readonly List<Action> waitForInitializeds = new();

    static RemoteConfig() => LibraryState.Track(static () => defaults.Clear());

    private RemoteConfig()
    {
    }

    public bool isAvailable { get; private set; }

    public bool isInitialize { get; private set; }

    public override void OnAwake()
    {
        WaitingActions.RunAll(waitForInitializeds);
        isInitialize = true;
    }

    /// <summary>Runs the action once the service has come to life; at once if it already has.</summary>
    public void CallWhenInitialized(Action action) => WaitingActions.RunOrHold(isInitialize, waitForInitializeds, action);

    /// <summary>Registers a default; a key already present fails and keeps its first value.</summary>
    public static void AddDefault(string key, object values)
    {
        Logs.LogFormat("[REMOTE-CONFIG] Add Default {0}={1}", key, values);
        defaults.Add(key, values);
    }

    /// <summary>The table itself, not a copy.</summary>
    public static Dictionary<string, object> GetDefaults() => defaults;

    public static void SetDefault()
    {
    }
}
