using System.Globalization;
using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Input;

/// <summary>
/// A script of input events, one per line: "&lt;frame&gt; down &lt;x&gt; &lt;y&gt;", "&lt;frame&gt; move &lt;x&gt; &lt;y&gt;",
/// "&lt;frame&gt; up", "&lt;frame&gt; key &lt;Name&gt;" (pressed and released in one frame),
/// "&lt;frame&gt; keydown &lt;Name&gt;" and "&lt;frame&gt; keyup &lt;Name&gt;" (held in between).
/// Frames count from 1; '#' starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<(long Frame, InputEvent Event)> _events;
    private int _next;

    private InputScript(List<(long, InputEvent)> events)
    {
        _events = events;
    }

    public int Count => _events.Count;

    public static InputScript Parse(string text, string sourceName = "input")
    {
        var events = new List<(long, InputEvent)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            events.Add(ParseLine(parts, sourceName, i + 1, lines[i].TrimEnd('\r')));
        }
        // Stable by frame so several events of one frame keep their written order.
        var ordered = events.Select((e, index) => (e, index)).OrderBy(t => t.e.Item1).ThenBy(t => t.index).Select(t => t.e).ToList();
        return new InputScript(ordered);
    }

    private static (long, InputEvent) ParseLine(string[] parts, string source, int lineNo, string raw)
    {
        // The message goes to the terminal and the log: what came from the file is shown escaped and cut short.
        InputScriptException Fail(string why) => new(Printable.Escape($"{source}:{lineNo}: {why}: \"{Shorten(raw.Trim())}\""));

        if (!long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
            throw Fail("the frame must be a whole number from 1");
        if (parts.Length < 2) throw Fail("an event name is missing (down, move, up, key, keydown or keyup)");
        switch (parts[1].ToLowerInvariant())
        {
            case "down":
            case "move":
                if (parts.Length != 4) throw Fail($"\"{Shorten(parts[1])}\" takes x and y");
                if (!TryCoord(parts[2], out var x) || !TryCoord(parts[3], out var y)) throw Fail("x and y must be numbers");
                return (frame, parts[1].Equals("down", StringComparison.OrdinalIgnoreCase) ? InputEvent.Down(x, y) : InputEvent.Move(x, y));
            case "up":
                if (parts.Length != 2) throw Fail("\"up\" takes nothing more");
                return (frame, InputEvent.Up());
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
