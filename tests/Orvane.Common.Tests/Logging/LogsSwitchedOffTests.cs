/*
 * Counts evaluated arguments with a local counter to show which log calls the compiler removes
 * when ENABLE_LOGS is undefined. The directive has to stay ahead of the first real token, or the
 * file does not compile.
 */
#undef ENABLE_LOGS
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Logging;

// This file is compiled without the logging switch: its information and warning calls must vanish
// together with their arguments, while errors stay.
[Collection("Statics")]
public sealed class LogsSwitchedOffTests : LibraryTest
{
    [Fact]
    public void ChattyCallsVanishWithTheirArgumentsWhileErrorsStay()
    {
        var evaluated = 0;
        Logs.Log("gone " + evaluated++);
        Logs.Log(evaluated++, null);
        Logs.LogFormat("{0}", evaluated++);
        Logs.LogFormat(null, "{0}", evaluated++);
        Logs.LogWarning(evaluated++);
        Logs.LogWarning(evaluated++, null);
        Logs.LogWarningFormat("{0}", evaluated++);
        Logs.LogWarningFormat(null, "{0}", evaluated++);
        // Zero proves the arguments were never evaluated, not merely that nothing was written.
        Assert.Equal(0, evaluated);
        Assert.Empty(LogEntries);

        Logs.LogErrorFormat("kept {0}", evaluated++);
        Logs.LogError(evaluated++);
        Logs.LogException(new InvalidOperationException("kept " + evaluated++));
        Assert.Equal(3, evaluated);
        Assert.Equal(new[] { LogSeverity.Error, LogSeverity.Error, LogSeverity.Exception }, LogEntries.Select(e => e.Severity));
        // The first kept call still sees the counter at 0.
        Assert.Equal("kept 0", LogEntries[0].Text);
    }
}
