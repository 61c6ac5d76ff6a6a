using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;

namespace Orvane.Common.Tests.Logging;

[Collection("Statics")]
public sealed class LogsTests : LibraryTest
{
    [Fact]
    public void EveryOperationReachesTheEngineLogAtItsSeverityWithoutATagOfItsOwn()
    {
        var context = new GameObject(World, "ctx");
        Logs.Log("plain");
        Logs.Log(12, context);
        Logs.LogFormat("a {0} b {1}", 1, "x");
        Logs.LogFormat(context, "c {0}", 2);
        Logs.LogWarning("warn");
        Logs.LogWarning((object)"warn ctx", context);
        Logs.LogWarningFormat("w {0}", 3);
        Logs.LogWarningFormat(context, "w ctx {0}", 4);
        Logs.LogError("err");
        Logs.LogError("err ctx", context);
        Logs.LogErrorFormat("e {0}", 5);
        Logs.LogErrorFormat(context, "e ctx {0}", 6);
        Logs.LogException(new InvalidOperationException("boom"));
        Logs.LogException(new InvalidOperationException("boom ctx"), context);

        var entries = LogEntries;
        Assert.Equal(
            new (LogSeverity, string, object?)[]
            {
                (LogSeverity.Info, "plain", null),
                (LogSeverity.Info, "12", context),
                (LogSeverity.Info, "a 1 b x", null),
                (LogSeverity.Info, "c 2", context),
                (LogSeverity.Warning, "warn", null),
                (LogSeverity.Warning, "warn ctx", context),
                (LogSeverity.Warning, "w 3", null),
                (LogSeverity.Warning, "w ctx 4", context),
                (LogSeverity.Error, "err", null),
                (LogSeverity.Error, "err ctx", context),
                (LogSeverity.Error, "e 5", null),
                (LogSeverity.Error, "e ctx 6", context),
            },
            entries.Take(12).Select(e => (e.Severity, e.Text, e.Context)));
        Assert.Equal(LogSeverity.Exception, entries[12].Severity);
        Assert.Contains("boom", entries[12].Text);
        Assert.Same(context, entries[13].Context);
    }

    [Fact]
    public void FormattedTextsUseTheInvariantCultureWhateverTheThreadCulture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // A culture with a decimal comma, made by hand since the build carries no culture data.
            var comma = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            System.Globalization.CultureInfo.CurrentCulture = comma;
            Logs.LogFormat("{0}", 1.5f);
            Logs.LogErrorFormat("{0}", 2.25);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal(new[] { "1.5", "2.25" }, LogEntries.Select(e => e.Text));
    }

    [Fact]
    public void NullMessageAndNullContextAreHandedOnUnchanged()
    {
        Logs.Log(null, null);
        Logs.LogError(null);
        Logs.LogWarning(null, null);

        Assert.Equal(3, LogEntries.Count);
        Assert.All(LogEntries, e =>
        {
            Assert.Null(e.Text);
            Assert.Null(e.Context);
        });
    }

    [Fact]
    public void WithoutAWorldLinesGoToStandardErrorInsteadOfFailing()
    {
        var savedError = Console.Error;
        var captured = new StringWriter();
        WithoutBoundWorld(() =>
        {
            try
            {
                Console.SetError(captured);
                Logs.Log("quiet start");
                Logs.LogErrorFormat("bad {0}", 7);
            }
            finally
            {
                Console.SetError(savedError);
            }
        });
        Assert.Equal("[info] quiet start" + Environment.NewLine + "[error] bad 7" + Environment.NewLine, captured.ToString());
        Assert.Empty(LogEntries);
    }

    [Fact]
    public void ThisBuildKeepsTheChattyLogsAndHasItsFixedFlags()
    {
        Assert.Equal("ENABLE_LOGS", Logs.EnableLogsString);
        Assert.True(Logs.IsEnable());
        Assert.False(Build.IsEditor);
        Assert.False(Build.IsAdsEnable);
        Assert.False(Build.IsFirebaseEnable);
        Assert.NotEqual(Build.IsDebug, Build.IsRelease);
#if DEBUG
        Assert.True(Build.IsDebug);
#endif
    }
}
