/*
 * Runs the app in this process with one option wrong, missing, repeated or at the edge of its
 * range, and checks how the command line is judged. A refused line must give exit code 2, exactly
 * two lines on standard error and no settings folder; an accepted one must give exit code 0. Both
 * theories go through AppRun.Of with --headless in front and keep the app's files under _dir.
 * xUnit builds a new instance for each row and disposes it afterwards, so no row sees a folder
 * left by another.
 */
namespace Hexfall.Desktop.Tests;

/// <summary>Every bad value on the command line: one line naming the option and what it takes, exit code 2, nothing run.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string[], string> BadValues => new()
    {
        { ["--frames", "x"], "--frames takes a whole number of frames, 0 or more, not \"x\"." },
        { ["--frames", "-1"], "--frames takes a whole number of frames, 0 or more, not \"-1\"." },
        { ["--frames", "1.5"], "--frames takes a whole number of frames, 0 or more, not \"1.5\"." },
        { ["--frames", "99999999999999999999"], "--frames takes a whole number of frames, 0 or more, not \"99999999999999999999\"." },
        { ["--frames"], "--frames takes a whole number of frames, 0 or more: none was given." },
        { ["--frames", "1", "--frames", "2"], "--frames is given more than once: give it one value, a whole number of frames, 0 or more." },
        { ["--fixed-step", "abc"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"abc\"." },
        { ["--fixed-step", "NaN"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"NaN\"." },
        { ["--fixed-step", "Infinity"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"Infinity\"." },
        { ["--fixed-step", "0"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"0\"." },
        { ["--fixed-step", "-0.01"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"-0.01\"." },
        { ["--fixed-step", "1e300"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"1e300\"." },
        { ["--fixed-step", "0,5"], "--fixed-step takes a number of seconds above 0 and at most 1/3, e.g. 0.0166667, not \"0,5\"." },
        { ["--seed", "x"], "--seed takes a whole number from -2147483648 to 2147483647, not \"x\"." },
        { ["--seed", "2147483648"], "--seed takes a whole number from -2147483648 to 2147483647, not \"2147483648\"." },
        { ["--seed", "a\u001b[31mred"], "--seed takes a whole number from -2147483648 to 2147483647, not \"a\\x1b[31mred\"." },
        { ["--size", "0x0"], "--size \"0x0\": width and height must be from 1 to 16384 pixels." },
        { ["--size", "99999x5"], "--size \"99999x5\": width and height must be from 1 to 16384 pixels." },
        { ["--size", "-5x10"], "--size \"-5x10\" is not a size: write it as WIDTHxHEIGHT, for example 540x960." },
        { ["--size", "540"], "--size \"540\" is not a size: write it as WIDTHxHEIGHT, for example 540x960." },
        { ["--size"], "--size takes WIDTHxHEIGHT, e.g. 540x960: none was given." },
        { ["--scene", ""], "--scene takes a scene name, not \"\"." },
        { ["--settings", ""], "--settings takes a folder, not \"\"." },
        { ["--settings"], "--settings takes a folder: none was given." },
        { ["--input", " "], "--input takes a file, not \" \"." },
        { ["--dump", ""], "--dump takes a file, not \"\"." },
        { ["--report", ""], "--report takes a file, not \"\"." },
        { ["--screenshot", ""], "--screenshot takes a file, not \"\"." },
        { ["--record", ""], "--record takes a file, not \"\"." },
        { ["--record"], "--record takes a file: none was given." },
        { ["--today", "2026-02-30"], "--today takes a date written YYYY-MM-DD, e.g. 2026-12-24, not \"2026-02-30\"." },
        { ["--today", "24.12.2026"], "--today takes a date written YYYY-MM-DD, e.g. 2026-12-24, not \"24.12.2026\"." },
        { ["--today"], "--today takes a date written YYYY-MM-DD, e.g. 2026-12-24: none was given." },
        { ["--today", "2026-12-24", "--today", "2026-12-25"], "--today is given more than once: give it one value, a date written YYYY-MM-DD, e.g. 2026-12-24." },
        { ["--autoplay", "--bot", "expert"], "--bot takes one of strong, casual, not \"expert\"." },
        { ["--autoplay", "--bot"], "--bot takes one of strong, casual: none was given." },
        { ["--bot", "casual"], "--bot says how the bot plays: give --autoplay too." },
        { ["--watch"], "--watch shows a recorded game: give --input with the recording too." },
        { ["--daily", "x"], "Unrecognized command or argument 'x'." },
        { ["--headless", "x"], "Unrecognized command or argument 'x'." },
        { ["--wobble"], "Unrecognized command or argument '--wobble'." },
        { ["\u001b]0;title\u0007"], "Unrecognized command or argument '\\x1b]0;title\\x07'." },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueIsOneLineNamingTheOptionAndExits2(string[] args, string expected)
    {
        // The path is only named here, so a folder found there after the run can only have been
        // made by the app.
        var settings = _dir.File("never-made");
        // Rows that test --settings bring their own. A second one in front could be answered as a
        // repeated option instead of with the message the row expects.
        string[] folder = args.Contains("--settings") ? [] : ["--settings", settings];
        var run = AppRun.Of(["--headless", .. folder, .. args]);
        Assert.True(run.ExitCode == 2, $"{string.Join(' ', args)} exited with {run.ExitCode}: {run.Error}");
        // Trimming and dropping empty entries makes the check independent of the platform's line
        // ending and of the final newline.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Comparing the whole list, not searching it, makes an extra line such as a second
        // complaint or a stack trace fail the row.
        Assert.Equal([expected, "Run with --help to see the options."], lines);
        // Holds the app to an order: the command line is judged before the settings folder is
        // created.
        Assert.False(Directory.Exists(settings), "a refused command line still made the settings folder");
    }

    /// <summary>
    /// The accepting side of the limits in BadValues: 0.3333333 is just under 1/3, 1 and 16384 are
    /// both ends of the size range, 2028-02-29 is a real leap day and 0001-01-01 is the earliest
    /// date DateOnly can hold. 1e-3 shows that exponent notation is read for the step.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "-5")]
    [InlineData("--fixed-step", "0.3333333")]
    [InlineData("--fixed-step", "1e-3")]
    [InlineData("--size", "1x1")]
    [InlineData("--size", "16384x16384")]
    [InlineData("--today", "2028-02-29")]
    [InlineData("--today", "0001-01-01")]
    public void ValuesAtTheEdgesAreTaken(string option, string value)
    {
        // Two frames let the run end by itself. The --frames row must not get them, because giving
        // that option twice is refused with exit code 2.
        string[] frames = option == "--frames" ? [] : ["--frames", "2"];
        var run = AppRun.Of(["--headless", "--settings", _dir.Path, .. frames, option, value]);
        Assert.True(run.ExitCode == 0, $"{option} {value} exited with {run.ExitCode}: {run.Error}");
    }
}
