using System.Globalization;

namespace Orvane.Common;

/// <summary>
/// The analytics back-end adapter. No back-end is connected: events go straight to the engine's log
/// (they stay in builds without ENABLE_LOGS), screens and user properties through the library's log.
/// </summary>
public sealed class FirebaseService : MonoService<FirebaseService>
{
    private readonly List<Action> waitForInitializeds = new();

    private FirebaseService()
    {
    }

    public bool isInitialize { get; private set; }

    /// <summary>The name given to the latest <see cref="LogOpenScreen"/>; null before the first.</summary>
    public string? lastOpenScreenName { get; private set; }

    public bool isAvailable => false;

    public override void OnAwake()
    {
        WaitingActions.RunAll(waitForInitializeds);
        isInitialize = true;
    }

    /// <summary>Runs the action once the service has come to life; at once if it already has.</summary>
    public void CallWhenInitialized(Action action) => WaitingActions.RunOrHold(isInitialize, waitForInitializeds, action);

    public void Log(string name, string parameterName, string parameterValue) => EventLine(name, parameterName, parameterValue);

    public void Log(string name, string parameterName, double parameterValue) => EventLine(name, parameterName, parameterValue);

    public void Log(string name, string parameterName, long parameterValue) => EventLine(name, parameterName, parameterValue);

    public void Log(string name, string parameterName, int parameterValue) => EventLine(name, parameterName, parameterValue);

    public void Log(string name) => EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[FIREBASE-EVENT] [{0}]", name));

    /// <summary>A counted event: the parameter, when there is one, carries the count 1.</summary>
    public void LogCount(string name, string? parameterName)
    {
        if (string.IsNullOrEmpty(parameterName)) Log(name);
        else Log(name, parameterName, 1);
    }

    public void LogOpenScreen(string? name)
    {
        lastOpenScreenName = name;
        Logs.LogFormat("[FIREBASE-OPEN-SCREEN] [{0}]", name);
    }

    public void SetUserProperty(string key, string? value) => Logs.LogFormat("[FIREBASE-USER-PROPERTY] [{0}={1}]", key, value);

    private static void EventLine(string name, string parameterName, object parameterValue) =>
        EngineLog.InfoFormat(null, "[FIREBASE-EVENT] [{0}]->[{1}={2}]", [name, parameterName, parameterValue]);
}
