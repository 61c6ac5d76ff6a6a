using System.Globalization;

namespace Hexfall.Engine.Input;

/// <summary>
/// The events the input state applied, each with the frame it applied in, the seconds each frame
/// lasted and when the window lost and regained the player, written as input script lines while the game runs so it can be played back exactly: a real
/// mouse's moves land in whatever frame the window reported them, and a window on the wall clock
/// gives every frame a time of its own; a playback must feed both as they were. The lines go straight
/// to the writer, so a long session costs no memory, and each is formatted into a buffer made up
/// front, so a frame records without allocating.
/// </summary>
public sealed class InputRecording
{
    private static readonly string[] KeyText;

    // Made with the first recording: left to a field initialiser, the names may wait for the first key
    // recorded, in the middle of a game.
    static InputRecording() => KeyText = MakeKeyText();

    private readonly TextWriter _writer;
    private readonly char[] _line = new char[128];
    private float _seconds;
    private bool _focused = true;

    /// <param name="writer">Where the lines go; the recording only writes to it.</param>
    /// <param name="step">The frame time a playback steps by when no line says otherwise: frames that last it are not written.</param>
    public InputRecording(TextWriter writer, double step)
    {
        _writer = writer;
        _seconds = (float)step;
    }

    /// <summary>Events recorded so far.</summary>
    public long Count { get; private set; }

    /// <summary>The last frame an event applied in, 0 before any.</summary>
    public long LastFrame { get; private set; }

    /// <summary>Why lines stopped being written (the disk filled, the file went away), or null while they are.</summary>
    public string? Problem { get; private set; }

    internal void Add(long frame, in InputEvent e)
    {
        var line = _line.AsSpan();
        var n = Frame(line, frame);
        n += Word(line[n..], e.Kind switch
        {
            InputEventKind.PointerDown => " down ",
            InputEventKind.PointerMove => " move ",
            InputEventKind.PointerUp => " up",
            InputEventKind.SecondaryDown => " rdown ",
            InputEventKind.SecondaryUp => " rup",
            InputEventKind.KeyPress => " key ",
            InputEventKind.KeyDown => " keydown ",
            _ => " keyup ",
        });
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.SecondaryDown:
                n += Number(line[n..], e.Position.X);
                line[n++] = ' ';
                n += Number(line[n..], e.Position.Y);
                break;
            case InputEventKind.PointerUp:
            case InputEventKind.SecondaryUp:
                break;
            default:
                n += Word(line[n..], KeyText[(int)e.Key]);
                break;
        }
        Count++;
        LastFrame = frame;
        Emit(n);
    }

    /// <summary>
    /// The seconds frame <paramref name="frame"/> lasted and whether the window had the player; each is
    /// written only when it differs from the frame before.
    /// </summary>
    internal void AddFrame(long frame, float seconds, bool focused)
    {
        // A time holds from its line until the next one, so a fixed step writes nothing at all.
        if (seconds != _seconds)
        {
            _seconds = seconds;
            var line = _line.AsSpan();
            var n = Frame(line, frame);
            n += Word(line[n..], " time ");
            n += Number(line[n..], seconds);
            Emit(n);
        }
        if (focused != _focused)
        {
            _focused = focused;
            var line = _line.AsSpan();
            var n = Frame(line, frame);
            n += Word(line[n..], focused ? " focus back" : " focus away");
            Emit(n);
        }
    }

    private void Emit(int length)
    {
        if (Problem is not null) return;
        _line[length] = '\n';
        try
        {
            _writer.Write(_line, 0, length + 1);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            // A recording cut short must not end the game being played; whoever keeps it reads the problem.
            Problem = ex.Message;
        }
    }

    private static int Frame(Span<char> to, long frame)
    {
        frame.TryFormat(to, out var n, default, CultureInfo.InvariantCulture);
        return n;
    }

    // The shortest text that reads back to the same float: a rounded coordinate would aim elsewhere.
    private static int Number(Span<char> to, float value)
    {
        value.TryFormat(to, out var n, "R", CultureInfo.InvariantCulture);
        return n;
    }

    private static int Word(Span<char> to, string word)
    {
        word.AsSpan().CopyTo(to);
        return word.Length;
    }

    private static string[] MakeKeyText()
    {
        var keys = Enum.GetValues<Key>();
        var max = 0;
        foreach (var k in keys) max = Math.Max(max, (int)k);
        var text = new string[max + 1];
        foreach (var k in keys) text[(int)k] = k.ToString();
        return text;
    }
}
