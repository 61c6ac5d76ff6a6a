/*
 * Writes and reads the "# key value" lines that open a recorded game. Write puts the version
 * first, and Read depends on that: it takes a script for a recording only when its first line has
 * that key. Read gathers the leading lines into a table, then checks the values and stops at the
 * first problem. A null result has two meanings, told apart by the problem text: none for a script
 * without a header, a reason for a header that cannot be used.
 */
using System.Globalization;
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Desktop;

/// <summary>
/// The comment lines at the top of a recorded game, "# key value": what a playback needs besides the
/// input to start the same game (version, seed, first scene, screen size, frame time, frames run,
/// the stored values that change play, and the date of a daily game).
/// </summary>
public sealed record RecordingHeader
{
    /// <summary>
    /// Read accepts any text here; RecordingLoader compares it with CurrentVersion and refuses a
    /// difference.
    /// </summary>
    public required string Version { get; init; }
    public required int Seed { get; init; }
    public required string Scene { get; init; }
    public required GameSize Size { get; init; }
    public required double Step { get; init; }
    public long? Frames { get; init; }
    public string Settings { get; init; } = "{}";
    public DateOnly? Date { get; init; }

    /// <summary>The version this build writes and accepts.</summary>
    public static string CurrentVersion => typeof(RecordingHeader).Assembly.GetName().Version?.ToString() ?? "0.0.0.0";

    /// <summary>
    /// Each value must fit on one line, because Read splits the text at line breaks;
    /// PlaySettings.Capture writes its JSON without indentation, so it does.
    /// </summary>
    public void Write(TextWriter w)
    {
        w.WriteLine($"# version {Version}");
        w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# seed {Seed}"));
        w.WriteLine($"# scene {Scene}");
        w.WriteLine($"# size {Size}");
        // "R" with the invariant culture gives text that parses back to the same double, so a
        // playback advances by exactly the recorded step.
        w.WriteLine("# step " + Step.ToString("R", CultureInfo.InvariantCulture));
        if (Frames is { } frames) w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frames {frames}"));
        w.WriteLine($"# settings {Settings}");
        if (Date is { } date) w.WriteLine("# date " + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads the header of a script. Returns null with no problem for a script written by hand (its
    /// first line is not "# version"); a recording whose header cannot be used gives the problem.
    /// </summary>
    public static RecordingHeader? Read(string text, string source, out string? problem)
    {
        problem = null;
        var values = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        var lineNo = 0;
        foreach (var raw in lines)
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            // The header ends at the first line without "# ", so comments further down among the
            // input are not taken for values.
            if (!line.StartsWith("# ", StringComparison.Ordinal)) break;
            var body = line[2..];
            // "# size 540x960" leaves the body "size 540x960": the space is at 4, the key is
            // "size" and the value "540x960". A key alone gets an empty value.
            var space = body.IndexOf(' ');
            var key = space < 0 ? body : body[..space];
            var value = space < 0 ? string.Empty : body[(space + 1)..].Trim();
            if (lineNo == 1 && key != "version") return null;
            // The first of two equal keys wins. Unknown keys are stored too, but nothing reads
            // them.
            values.TryAdd(key, (value, lineNo));
        }
        // Reached without a version when the very first line is no header line, as in an empty
        // script.
        if (!values.TryGetValue("version", out var version)) return null;

        // Looks the key up in the table, so it may be called only for a key that is there; Missing
        // serves the others.
        string Fail(string key, string takes) =>
            Printable.Escape($"{source}:{values[key].Line}: the recording's \"{key}\" takes {takes}, not \"{values[key].Value}\".");
        string Missing(string key) => $"{source}: the recording has no \"# {key}\" line in its header.";

        foreach (var key in new[] { "seed", "scene", "size", "step" })
        {
            if (values.ContainsKey(key)) continue;
            problem = Missing(key);
            return null;
        }
        if (!int.TryParse(values["seed"].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            problem = Fail("seed", "a whole number");
            return null;
        }
        if (!GameSize.TryParse(values["size"].Value, out var size, out _))
        {
            problem = Fail("size", "WIDTHxHEIGHT");
            return null;
        }
        // The finite check is needed for NaN, which parses and is neither <= 0 nor above the
        // maximum, so the two range tests alone would let it through.
        if (!double.TryParse(values["step"].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var step)
            || !double.IsFinite(step) || step <= 0 || step > Hexfall.Engine.Timing.Time.MaxDeltaTime)
        {
            problem = Fail("step", "a number of seconds above 0 and at most 1/3");
            return null;
        }
        // A bare "# scene" line passes the presence check above with an empty value, so it is
        // caught here.
        if (values["scene"].Value.Length == 0)
        {
            problem = Fail("scene", "a scene name");
            return null;
        }
        long? frames = null;
        if (values.TryGetValue("frames", out var f))
        {
            if (!long.TryParse(f.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                problem = Fail("frames", "a whole number of frames");
                return null;
            }
            frames = n;
        }
        DateOnly? date = null;
        if (values.TryGetValue("date", out var d))
        {
            if (!DateOnly.TryParseExact(d.Value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                problem = Fail("date", "a date YYYY-MM-DD");
                return null;
            }
            date = day;
        }
        var settings = values.TryGetValue("settings", out var s) ? s.Value : "{}";
        // The default "{}" has no problem, so a reason arises only when the line was present, and
        // s.Line is then its real number.
        if (PlaySettings.Problem(settings) is { } why)
        {
            problem = Printable.Escape($"{source}:{s.Line}: the recording's \"settings\" {why}");
            return null;
        }
        return new RecordingHeader
        {
            Version = version.Value,
            Seed = seed,
            Scene = values["scene"].Value,
            Size = size,
            Step = step,
            Frames = frames,
            Settings = settings,
            Date = date,
        };
    }
}
