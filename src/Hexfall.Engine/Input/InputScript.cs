using System.Globalization;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Timing;

namespace Hexfall.Engine.Input;

/// <summary>
/// A script of input events, one per line: "&lt;frame&gt; down &lt;x&gt; &lt;y&gt;", "&lt;frame&gt; move &lt;x&gt; &lt;y&gt;",
/// "&lt;frame&gt; up", "&lt;frame&gt; rdown &lt;x&gt; &lt;y&gt;" and "&lt;frame&gt; rup" (the right button), "&lt;frame&gt; key &lt;Name&gt;" (pressed and released in one frame),
/// "&lt;frame&gt; keydown &lt;Name&gt;" and "&lt;frame&gt; keyup &lt;Name&gt;" (held in between), and
/// "&lt;frame&gt; time &lt;seconds&gt;": that frame and those after it last so long, until the next such line, and
/// "&lt;frame&gt; focus away" or "&lt;frame&gt; focus back": the window lost or regained the player then.
/// Frames count from 1; '#' starts a comment.
/// </summary>
public sealed class InputScript : IRecordedFrames
{
    private readonly List<(long Frame, InputEvent Event)> _events;
    private readonly List<(long Frame, double Seconds)> _times;
    private readonly List<(long Frame, bool Focused)> _focus;
    private int _next;

    private InputScript(List<(long, InputEvent)> events, List<(long, double)> times, List<(long, bool)> focus)
    {
        _events = events;
        _times = times;
        _focus = focus;
    }

    public int Count => _events.Count;

    /// <summary>True when the script says more of its frames than their input ("time" or "focus" lines).</summary>
    public bool HasRecordedFrames => _times.Count > 0 || _focus.Count > 0;

    public static InputScript Parse(string text, string sourceName = "input")
    {
        var events = new List<(long, InputEvent)>();
        var times = new List<(long, double)>();
        var focus = new List<(long, bool)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            if (parts.Length > 1 && parts[1].Equals("time", StringComparison.OrdinalIgnoreCase))
                times.Add(ParseTime(parts, sourceName, i + 1, lines[i].TrimEnd('\r')));
            else if (parts.Length > 1 && parts[1].Equals("focus", StringComparison.OrdinalIgnoreCase))
                focus.Add(ParseFocus(parts, sourceName, i + 1, lines[i].TrimEnd('\r')));
            else
                events.Add(ParseLine(parts, sourceName, i + 1, lines[i].TrimEnd('\r')));
        }
        // Stable by frame so several events of one frame keep their written order.
        var ordered = events.Select((e, index) => (e, index)).OrderBy(t => t.e.Item1).ThenBy(t => t.index).Select(t => t.e).ToList();
        return new InputScript(ordered, InFrameOrder(times), InFrameOrder(focus));
    }

    // Stable, so a later line for the same frame wins, as it would have had it come after in frame order.
    private static List<(long, T)> InFrameOrder<T>(List<(long, T)> lines) =>
        lines.Select((t, index) => (t, index)).OrderBy(t => t.t.Item1).ThenBy(t => t.index).Select(t => t.t).ToList();

    private static (long, bool) ParseFocus(string[] parts, string source, int lineNo, string raw)
    {
        var frame = FrameOf(parts, source, lineNo, raw);
        if (parts.Length == 3 && parts[2].Equals("away", StringComparison.OrdinalIgnoreCase)) return (frame, false);
        if (parts.Length == 3 && parts[2].Equals("back", StringComparison.OrdinalIgnoreCase)) return (frame, true);
        throw Fail(source, lineNo, raw, "\"focus\" takes \"away\" or \"back\"");
    }

    private static (long, double) ParseTime(string[] parts, string source, int lineNo, string raw)
    {
        var frame = FrameOf(parts, source, lineNo, raw);
        if (parts.Length != 3) throw Fail(source, lineNo, raw, "\"time\" takes one number of seconds");
        if (!double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            || !double.IsFinite(seconds) || seconds < 0 || seconds > Time.MaxDeltaTime)
            throw Fail(source, lineNo, raw, "the time must be a number of seconds from 0 to 1/3");
        return (frame, seconds);
    }

    // The message goes to the terminal and the log: what came from the file is shown escaped and cut short.
    private static InputScriptException Fail(string source, int lineNo, string raw, string why) =>
        new(Printable.Escape($"{source}:{lineNo}: {why}: \"{Shorten(raw.Trim())}\""));

    private static long FrameOf(string[] parts, string source, int lineNo, string raw)
    {
        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw Fail(source, lineNo, raw, "the frame must be a whole number from 1");
        return frame;
    }

    private static (long, InputEvent) ParseLine(string[] parts, string source, int lineNo, string raw)
    {
        InputScriptException Fail(string why) => InputScript.Fail(source, lineNo, raw, why);

        var frame = FrameOf(parts, source, lineNo, raw);
        if (parts.Length < 2) throw Fail("an event name is missing (down, move, up, rdown, rup, key, keydown, keyup or time)");
        switch (parts[1].ToLowerInvariant())
        {
            case "down":
            case "move":
            case "rdown":
                if (parts.Length != 4) throw Fail($"\"{Shorten(parts[1])}\" takes x and y");
                if (!TryCoord(parts[2], out var x) || !TryCoord(parts[3], out var y)) throw Fail("x and y must be numbers");
                return (frame, parts[1].ToLowerInvariant() switch
                {
                    "down" => InputEvent.Down(x, y),
                    "rdown" => InputEvent.SecondaryDown(x, y),
                    _ => InputEvent.Move(x, y),
                });
            case "up":
            case "rup":
                if (parts.Length != 2) throw Fail($"\"{parts[1].ToLowerInvariant()}\" takes nothing more");
                return (frame, parts[1].Equals("up", StringComparison.OrdinalIgnoreCase) ? InputEvent.Up() : InputEvent.SecondaryUp());
            case "key":
            case "keydown":
            case "keyup":
                var kind = parts[1].ToLowerInvariant();
                if (parts.Length != 3) throw Fail($"\"{kind}\" takes one key name");
                if (!KeyNames.TryParse(parts[2], out var key)) throw Fail($"unknown key \"{Shorten(parts[2])}\"");
                return (frame, kind switch
                {
                    "keydown" => InputEvent.KeyDown(key),
                    "keyup" => InputEvent.KeyUp(key),
                    _ => InputEvent.KeyPress(key),
                });
            default:
                throw Fail($"unknown event \"{Shorten(parts[1])}\"");
        }
    }

    /// <summary>Longest part of a bad line repeated in its message.</summary>
    public const int MaxQuotedLine = 120;

    private static string Shorten(string line) => line.Length <= MaxQuotedLine ? line : line[..MaxQuotedLine] + "…";

    private static bool TryCoord(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>The time of the last "time" line at or before the frame; null before the first, where the world's own step holds.</summary>
    public double? SecondsOf(long frame)
    {
        var at = LastAtOrBefore(_times, frame);
        return at < 0 ? null : _times[at].Seconds;
    }

    /// <summary>What the last "focus" line at or before the frame said; null before the first, where the host decides.</summary>
    public bool? FocusIn(long frame)
    {
        var at = LastAtOrBefore(_focus, frame);
        return at < 0 ? null : _focus[at].Focused;
    }

    private static int LastAtOrBefore<T>(List<(long Frame, T)> lines, long frame)
    {
        int lo = 0, hi = lines.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            if (lines[mid].Frame <= frame)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>Queues the events of the given frame (counted from 1).</summary>
    public void Feed(InputState input, long frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            input.Enqueue(_events[_next].Event);
            _next++;
        }
    }
}

public sealed class InputScriptException(string message) : Exception(message);
