namespace Orvane.Common;

/// <summary>
/// The one place the library reports what happens. No analytics back-end is connected: events,
/// screens and user properties end up as log lines, and several reports have no effect at all.
/// </summary>
public static partial class Events
{
    /// <summary>The score reported by the level operations that are given none.</summary>
    public const long DefaultLongValue = 1;

    /// <summary>Kept so callers that build parameter sets compile; there is nothing to send them to.</summary>
    public sealed class ParameterBuilder
    {
    }

    public static void Log(string name, string parameterName, string parameterValue) =>
        FirebaseService.Instance.Log(name, parameterName, parameterValue);

    public static void Log(string name, string parameterName, double parameterValue) =>
        FirebaseService.Instance.Log(name, parameterName, parameterValue);

    public static void Log(string name, string parameterName, long parameterValue) =>
        FirebaseService.Instance.Log(name, parameterName, parameterValue);

    public static void Log(string name, string parameterName, int parameterValue) =>
        FirebaseService.Instance.Log(name, parameterName, parameterValue);

    public static void Log(string name, string? parameterName) => FirebaseService.Instance.LogCount(name, parameterName);

    public static void Log(string name) => FirebaseService.Instance.Log(name);

    public static void Log(string name, ParameterBuilder parameterBuilder)
    {
    }

    public static void LogWarning() => Log("log_warning");

    public static void LogOpenScreen(string? name) => FirebaseService.Instance.LogOpenScreen(name);

    public static void LogOpenScreen(Screen name) => LogOpenScreen(FastToString(name));

    public static void LogAds(string? control, string? type, string? action, string? position) =>
        AdsLine("ads", control, type, action);

    public static void LogAdsStats(string? control, string? type, string? action, string? position) =>
        AdsLine("ads_stats", control, type, action);

    public static void CurrencyFlow(string itemName, double price, Currency currency) => FastToString(currency);

    public static void CurrencyFlow(string itemName, double price, string currencyName)
    {
    }

    public static void LogError(string error)
    {
    }

    public static void LogException(Exception exception)
    {
    }

    public static void LogClickOnUI(string name)
    {
    }

    public static void LogUserLogin(string signUpMethod)
    {
    }

    public static void TutorialBegin(string itemName)
    {
    }

    public static void TutorialComplete(string itemName)
    {
    }

    // The position is part of the call so callers need not change when it is reported; it is not shown.
    private static void AdsLine(string eventName, string? control, string? type, string? action) =>
        Logs.LogFormat("[EVENTS] {0} control={1}, type={2}, action={3}", eventName, control, type, action);
}
