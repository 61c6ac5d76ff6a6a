/*
 * Forwards each call to the log of whichever world is current at that moment, looked up anew every
 * time; with no current world the message is dropped silently instead of throwing.
 */
namespace Hexfall.Engine;

/// <summary>Short-hand for the current world's log, for game code that has no world at hand.</summary>
public static class Debug
{
    public static void Log(string text, object? context = null) => World.Current?.Log.Info(text, context);

    public static void LogWarning(string text, object? context = null) => World.Current?.Log.Warning(text, context);

    public static void LogError(string text, object? context = null) => World.Current?.Log.Error(text, context);

    public static void LogException(Exception exception, object? context = null) => World.Current?.Log.Exception(exception, context);

    /// <summary>
    /// Arguments are gathered into an array before the call, value types boxed, even when no world
    /// is current.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => World.Current?.Log.InfoFormat(format, args);

    public static void LogWarningFormat(string format, params object?[] args) => World.Current?.Log.WarningFormat(format, args);

    public static void LogErrorFormat(string format, params object?[] args) => World.Current?.Log.ErrorFormat(format, args);
}
