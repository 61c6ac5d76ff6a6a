using System.Globalization;

namespace Hexfall.Engine.Input;

/// <summary>
/// The events the input state applied, each with the frame it applied in, kept so the game can be
/// played back exactly: a real mouse's moves land in whatever frame the window reported them, and
/// that frame is what a playback must feed them in. Events go into a buffer made up front, so a
/// frame records without allocating; the text is made once, when the game ends.
/// </summary>
public sealed class InputRecording
{
    private (long Frame, InputEvent Event)[] _events;

    public InputRecording(int capacity = 64 * 1024)
    {
        _events = new (long, InputEvent)[Math.Max(16, capacity)];
    }

    public int Count { get; private set; }

    /// <summary>The last frame an event applied in, 0 before any.</summary>
    public long LastFrame => Count == 0 ? 0 : _events[Count - 1].Frame;

    internal void Add(long frame, in InputEvent e)
    {
        // Only a game far longer than any played grows the buffer.
        if (Count == _events.Length) Array.Resize(ref _events, _events.Length * 2);
        _events[Count++] = (frame, e);
    }

    /// <summary>Writes the events as input script lines, which <see cref="InputScript.Parse"/> reads back to the same events.</summary>
    public void WriteScript(TextWriter writer)
    {
        for (var i = 0; i < Count; i++)
        {
            var (frame, e) = _events[i];
            writer.Write(frame.ToString(CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.WriteLine(e.Kind switch
            {
                InputEventKind.PointerDown => "down " + Coordinates(e),
                InputEventKind.PointerMove => "move " + Coordinates(e),
                InputEventKind.PointerUp => "up",
                InputEventKind.KeyPress => "key " + e.Key,
                InputEventKind.KeyDown => "keydown " + e.Key,
                _ => "keyup " + e.Key,
            });
        }
    }

    // The shortest text that reads back to the same float: a rounded coordinate would aim elsewhere.
    private static string Coordinates(in InputEvent e) =>
        e.Position.X.ToString("R", CultureInfo.InvariantCulture) + " " + e.Position.Y.ToString("R", CultureInfo.InvariantCulture);
}
