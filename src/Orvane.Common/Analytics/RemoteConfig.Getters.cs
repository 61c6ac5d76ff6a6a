using System.Globalization;

namespace Orvane.Common;

public sealed partial class RemoteConfig
{
    // The namespace argument is there for callers written against a real remote-settings service;
    // with local defaults only, there is one namespace.

    public static string GetString(string key, string? configNamespace = null) => Logged(key, Instance.DefaultString(key));

    public static bool GetBool(string key, string? configNamespace = null) => Logged(key, Instance.DefaultBool(key));

    public static long GetLong(string key, string? configNamespace = null) => Logged(key, Instance.DefaultLong(key));

    public static double GetDouble(string key, string? configNamespace = null) => Logged(key, Instance.DefaultDouble(key));

    public static void GetStringAsync(string key, Action<string> action, string? configNamespace = null) =>
        WhenReady(key, () => action(GetString(key)));

    public static void GetLongAsync(string key, Action<long> action, string? configNamespace = null) =>
        WhenReady(key, () => action(GetLong(key)));

    public static void GetBoolAsync(string key, Action<bool> action, string? configNamespace = null) =>
        WhenReady(key, () => action(GetBool(key)));

    /// <summary>Delivers the double value; the name is shared with the bool form, the callback type tells them apart.</summary>
    public static void GetBoolAsync(string key, Action<double> action, string? configNamespace = null) =>
        WhenReady(key, () => action(GetDouble(key)));

    /// <summary>At once when ready; otherwise queued, and the value is read when the queue runs.</summary>
    private static void WhenReady(string key, Action deliver)
    {
        var service = Instance;
        if (service.isInitialize)
        {
            deliver();
            return;
        }
        Logs.LogFormat("[REMOTE-CONFIG] Wait for fetch key  : {0}", key);
        service.waitForInitializeds.Add(deliver);
    }

    private static T Logged<T>(string key, T value)
    {
        Logs.LogFormat("[REMOTE-CONFIG] Get default key={0}, value=[{1}]", key, value);
        return value;
    }

    internal string DefaultString(string key) =>
        defaults.TryGetValue(key, out var value) ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;

    internal bool DefaultBool(string key) => defaults.TryGetValue(key, out var value) && value is true;

    internal long DefaultLong(string key) => defaults.TryGetValue(key, out var value)
        ? value switch
        {
            long l => l,
            int i => i,
            _ => 0L,
        }
        : 0L;

    internal double DefaultDouble(string key) => defaults.TryGetValue(key, out var value)
        ? value switch
        {
            double d => d,
            float f => f,
            _ => 0.0,
        }
        : 0.0;
}
