using System.Globalization;

namespace Orvane.Common;

/// <summary>
/// Straight to the bound world's log, whatever the logging switch says; with no world
/// bound (a tool, a static set-up before the game starts) the line goes to standard error instead.
/// </summary>
internal static class EngineLog
{
    public static void Info(string? text, object? context = null)
    {
        if (LibraryWorld.Bound is { } w) w.Log.Info(text!, context);
        else WriteToStandardError("info", text);
    }

    public static void Warning(string? text, object? context = null)
    {
        if (LibraryWorld.Bound is { } w) w.Log.Warning(text!, context);
        else WriteToStandardError("warning", text);
    }

    public static void Error(string? text, object? context = null)
    {
        if (LibraryWorld.Bound is { } w) w.Log.Error(text!, context);
        else WriteToStandardError("error", text);
    }

    public static void Exception(Exception exception, object? context = null)
    {
        if (LibraryWorld.Bound is { } w) w.Log.Exception(exception, context);
        else WriteToStandardError("exception", exception.ToString());
    }

    public static void InfoFormat(object? context, string format, object?[] args)
    {
        if (LibraryWorld.Bound is { } w) w.Log.InfoFormat(context, format, args);
        else WriteToStandardError("info", Format(format, args));
    }

    public static void WarningFormat(object? context, string format, object?[] args)
    {
        if (LibraryWorld.Bound is { } w) w.Log.WarningFormat(context, format, args);
        else WriteToStandardError("warning", Format(format, args));
    }

    public static void ErrorFormat(object? context, string format, object?[] args)
    {
        if (LibraryWorld.Bound is { } w) w.Log.ErrorFormat(context, format, args);
        else WriteToStandardError("error", Format(format, args));
    }

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    // With no world bound there is no log to write to: the line goes to standard error rather than nowhere.
#pragma warning disable RS0030
    private static void WriteToStandardError(string severity, string? text) => Console.Error.WriteLine($"[{severity}] {text}");
#pragma warning restore RS0030
}
