using System.Diagnostics;
using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// The library's log facade over the engine's log. Information and warning calls exist only in code
/// compiled with ENABLE_LOGS: without it the calls vanish from the calling code, arguments and all.
/// Errors and exceptions are always reported.
/// </summary>
public static class Logs
{
    public const string EnableLogsString = "ENABLE_LOGS";

    [Conditional(EnableLogsString)]
    public static void Log(string logMsg) => EngineLog.Info(logMsg);

    [Conditional(EnableLogsString)]
    public static void Log(object? message, EngineObject? context) => EngineLog.Info(message?.ToString(), context);

    [Conditional(EnableLogsString)]
    public static void LogFormat(string format, params object?[] args) => EngineLog.InfoFormat(null, format, args);

    [Conditional(EnableLogsString)]
    public static void LogFormat(EngineObject? context, string format, params object?[] args) => EngineLog.InfoFormat(context, format, args);

    [Conditional(EnableLogsString)]
    public static void LogWarning(object? message) => EngineLog.Warning(message?.ToString());

    [Conditional(EnableLogsString)]
    public static void LogWarning(object? message, EngineObject? context) => EngineLog.Warning(message?.ToString(), context);

    [Conditional(EnableLogsString)]
    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.WarningFormat(null, format, args);

    [Conditional(EnableLogsString)]
    public static void LogWarningFormat(EngineObject? context, string format, params object?[] args) =>
        EngineLog.WarningFormat(context, format, args);

    public static void LogError(object? message) => EngineLog.Error(message?.ToString());

    public static void LogError(object? message, EngineObject? context) => EngineLog.Error(message?.ToString(), context);

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.ErrorFormat(null, format, args);

    public static void LogErrorFormat(EngineObject? context, string format, params object?[] args) =>
        EngineLog.ErrorFormat(context, format, args);

    public static void LogException(Exception exception) => EngineLog.Exception(exception);

    public static void LogException(Exception exception, EngineObject? context) => EngineLog.Exception(exception, context);

    /// <summary>Whether this library was built with its information and warning logs.</summary>
    public static bool IsEnable()
    {
#if ENABLE_LOGS
        return true;
#else
        return false;
#endif
    }
}
