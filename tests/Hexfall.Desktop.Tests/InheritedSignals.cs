using System.Globalization;

namespace Hexfall.Desktop.Tests;

/// <summary>
/// Signals this test process was started ignoring. A shell without job control starts its background
/// jobs ignoring SIGINT, every child inherits that, and the runtime leaves an ignored SIGINT ignored,
/// so the app cannot be interrupted there however it is written.
/// </summary>
public static class InheritedSignals
{
    public static bool Ignores(int signal)
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        foreach (var line in File.ReadLines(status))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            var mask = ulong.Parse(line.AsSpan("SigIgn:".Length).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }
}

/// <summary>
/// A test that sends the app a signal this process may have been started ignoring (SIGINT as a background
/// job of a shell without job control, SIGHUP under nohup); it says why it skipped when so.
/// </summary>
public sealed class InterruptibleFactAttribute : FactAttribute
{
    public InterruptibleFactAttribute(int signal)
    {
        if (InheritedSignals.Ignores(signal))
            Skip = signal == 1
                ? "the test runner was started ignoring SIGHUP (under nohup), and the app inherits that: run dotnet test without nohup to try it."
                : $"the test runner was started ignoring signal {signal} (SIGINT: a background job of a shell without job control), and the app inherits that: run dotnet test in the foreground or from a shell with job control (set -m) to try it.";
    }
}
