using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// What a frame's drawing depends on outside its draw list: where and how big it lands, and
/// <paramref name="Resources"/>, a count that grows whenever a texture or a font atlas is made (the
/// same command then draws from another one).
/// </summary>
public readonly record struct FrameShape(int WindowWidth, int WindowHeight, int ScreenWidth, int ScreenHeight, Color Background, long Resources = 0);

/// <summary>How a frame is drawn: from the kept picture of its first commands, or all live.</summary>
public readonly record struct PrefixPlan(int Kept, bool Rebuild)
{
    /// <summary>No kept picture: the backdrop and every command are drawn live.</summary>
    public static readonly PrefixPlan Live = new(-1, false);

    /// <summary>The kept picture covers the backdrop and this many first commands; -1 when there is none.</summary>
    public int Kept { get; } = Kept;

    /// <summary>The kept picture has to be drawn afresh before it is used.</summary>
    public bool Rebuild { get; } = Rebuild;

    public bool UsesPicture => Kept >= 0;
}

/// <summary>
/// Finds the part of the picture that stands still from frame to frame: the longest run of first draw
/// commands that has not changed for a few frames, with the backdrop under them. The renderer keeps
/// that part as a picture of its own and draws only the rest live, so a still menu costs one copy of
/// the window and an arcade frame skips its background, shade and ceiling. Whatever changes is seen in
/// the commands themselves (a palette, a text, a tween, a page turned) or in the frame's shape (a
/// resize, fullscreen, a picture loaded larger), so nothing has to remember to say so; and a layer that moves every frame never
/// stays long enough to be kept. Only a picture of the first commands is kept: it is exactly what the
/// window held at that point of the frame, so the live rest blends over it as it would have.
/// </summary>
public sealed class SteadyPrefix
{
    /// <summary>Frames a command must stay the same before it goes into the kept picture.</summary>
    public const int SteadyFrames = 3;

    /// <summary>
    /// Frames between two pictures made only to keep more: a run that grows by a command now and then
    /// (a list of texts filling in) is not redrawn for each of them.
    /// </summary>
    public const int GrowEvery = 30;

    private DrawCommand[] _previous = new DrawCommand[256];
    private int[] _age = new int[256];
    // The characters each text had as it was drawn, the last frame's and this one's: a text's buffer may
    // be written over in place, so the last frame's command can no longer say what it showed.
    private int[] _textStart = new int[256];
    private int[] _textLength = new int[256];
    private char[] _chars = new char[1024];
    private char[] _nextChars = new char[1024];
    private int _previousCount = -1;
    private FrameShape _shape;
    private int _shapeAge;
    private int _kept = -1;
    private int _sinceRebuild;

    /// <summary>Commands the kept picture covers; -1 while there is none.</summary>
    public int Kept => _kept;

    /// <summary>Forgets the kept picture (its texture was lost); the next frames find a new one.</summary>
    public void Drop() => _kept = -1;

    /// <summary>Looks at a new frame and says how to draw it.</summary>
    public PrefixPlan Plan(ReadOnlySpan<DrawCommand> commands, in FrameShape shape)
    {
        if (shape != _shape || _previousCount < 0)
        {
            _shape = shape;
            _shapeAge = 0;
            _kept = -1;
        }
        else
        {
            _shapeAge++;
        }

        var same = Remember(commands);
        _sinceRebuild++;
        if (_kept > same) _kept = -1;
        if (_shapeAge < SteadyFrames) return _kept >= 0 ? new PrefixPlan(_kept, false) : PrefixPlan.Live;

        var steady = SteadyLength(same);
        var grow = _kept >= 0 && steady > _kept && _sinceRebuild >= GrowEvery;
        if (_kept < 0 || grow)
        {
            _kept = steady;
            _sinceRebuild = 0;
            return new PrefixPlan(_kept, true);
        }
        return new PrefixPlan(_kept, false);
    }

    /// <summary>Keeps this frame's commands for the next comparison; returns how many first ones match the last frame's.</summary>
    private int Remember(ReadOnlySpan<DrawCommand> commands)
    {
        if (_previous.Length < commands.Length)
        {
            var size = Math.Max(commands.Length, _previous.Length * 2);
            Array.Resize(ref _previous, size);
            Array.Resize(ref _age, size);
            Array.Resize(ref _textStart, size);
            Array.Resize(ref _textLength, size);
        }
        var same = 0;
        var matching = _previousCount >= 0;
        var used = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var now = ref commands[i];
            var text = now.Text.Span;
            matching = matching && i < _previousCount && SameApartFromText(now, _previous[i])
                && text.SequenceEqual(_chars.AsSpan(_textStart[i], _textLength[i]));
            if (matching)
            {
                same++;
                _age[i]++;
            }
            else
            {
                _age[i] = 0;
            }
            _previous[i] = now;
            if (used + text.Length > _nextChars.Length) Array.Resize(ref _nextChars, Math.Max(_nextChars.Length * 2, used + text.Length));
            text.CopyTo(_nextChars.AsSpan(used));
            _textStart[i] = used;
            _textLength[i] = text.Length;
            used += text.Length;
        }
        (_chars, _nextChars) = (_nextChars, _chars);
        _previousCount = commands.Length;
        return same;
    }

    /// <summary>The first commands that have all stayed the same for <see cref="SteadyFrames"/> frames.</summary>
    private int SteadyLength(int same)
    {
        // Ages never grow along the list: a command counts as the same only while every one before it does.
        var n = 0;
        while (n < same && _age[n] >= SteadyFrames) n++;
        return n;
    }

    /// <summary>Two commands that put the same pixels on the screen.</summary>
    public static bool SameDrawing(in DrawCommand a, in DrawCommand b) =>
        SameApartFromText(a, b) && a.Text.Span.SequenceEqual(b.Text.Span);

    private static bool SameApartFromText(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind
        && ReferenceEquals(a.Texture, b.Texture)
        && a.Source == b.Source
        && a.Center == b.Center
        && a.Size == b.Size
        && a.Rotation == b.Rotation
        && a.Color == b.Color
        && a.FontSize == b.FontSize
        && a.FontStyle == b.FontStyle
        && a.Align == b.Align
        && a.Bounds == b.Bounds
        && a.OutlineColor == b.OutlineColor
        && a.OutlineWidth == b.OutlineWidth
        && a.Fill == b.Fill
        && a.Clockwise == b.Clockwise;
}
