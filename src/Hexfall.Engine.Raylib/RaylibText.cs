using System.Numerics;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Text commands: the regular and bold fonts, lines laid out in their box by the nine anchors,
/// an outline drawn as eight offset copies under the text.
/// </summary>
public sealed class RaylibText : IDisposable
{
    private static readonly Vector2[] s_outlineOffsets = BuildOffsets();

    private readonly string _fontsFolder;
    private readonly Log _log;
    private RaylibFont? _regular;
    private RaylibFont? _bold;
    private RaylibFont? _fallback;
    private readonly Task<RaylibFont?> _regularFile;
    private readonly Task<RaylibFont?> _boldFile;
    private readonly PictureAtlas? _pages;
    private bool _loaded;
    private int _framesToRelease;

    /// <param name="pages">Where the fonts' atlases go when they fit, beside the pictures; null for textures of their own.</param>
    internal RaylibText(string fontsFolder, Log log, PictureAtlas? pages)
    {
        _pages = pages;
        _fontsFolder = fontsFolder;
        _log = log;
        // Reading a font and its metrics needs no window and touches nothing of the engine (a file in, numbers
        // out): it runs on workers while the window opens. Atlases are made on the frame's thread as text is drawn.
        _regularFile = Task.Run(() => RaylibFont.Read(Path.Combine(fontsFolder, "DejaVuSans.ttf"), TextCodepoints.All));
        _boldFile = Task.Run(() => RaylibFont.Read(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"), TextCodepoints.All));
    }

    /// <summary>Takes the fonts read on the workers (the window must exist: the built-in font stands in for missing ones).</summary>
    public void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _regular = _regularFile.Result;
        _bold = _boldFile.Result;
        if (_pages is not null)
        {
            _regular?.PackInto(_pages);
            _bold?.PackInto(_pages);
        }
        if (_regular is null && _bold is null)
        {
            _log.Warning($"Fonts missing from {_fontsFolder}; text is drawn in the built-in font.");
            _fallback = RaylibFont.Default();
        }
        else if (_regular is null || _bold is null)
        {
            _log.Warning($"{(_regular is null ? "DejaVuSans.ttf" : "DejaVuSans-Bold.ttf")} is missing from {_fontsFolder}; its text is drawn in the other style.");
        }
    }

    public RaylibFont FontFor(FontStyle style)
    {
        Load();
        return (style == FontStyle.Bold ? _bold ?? _regular : _regular ?? _bold) ?? _fallback!;
    }

    /// <summary>Atlases the fonts have made so far.</summary>
    public long AtlasesMade => (_regular?.AtlasesMade ?? 0) + (_bold?.AtlasesMade ?? 0);

    /// <summary>A new scene is loading: once its first frame is drawn, the text sizes it did not draw are let go.</summary>
    public void SceneChanged() => _framesToRelease = 2;

    /// <summary>Counts a frame drawn: the fonts tell sizes that stay from sizes passed through.</summary>
    public void NextFrame()
    {
        Load();
        if (_framesToRelease > 0 && --_framesToRelease == 0)
        {
            _regular?.ReleaseUndrawn();
            _bold?.ReleaseUndrawn();
        }
        _regular?.NextFrame();
        _bold?.NextFrame();
        _fallback?.NextFrame();
    }

    /// <param name="windowScale">Window pixels per game-screen pixel: text is drawn from an atlas of its size on screen.</param>
    /// <returns>The texture the text was drawn from, or 0 when nothing was drawn.</returns>
    public uint Draw(in DrawCommand cmd, float windowScale)
    {
        var text = cmd.Text.Span;
        if (text.IsEmpty || cmd.FontSize <= 0f || cmd.Color.A <= 0f) return 0;
        var font = FontFor(cmd.FontStyle);
        var size = cmd.FontSize;
        var measure = new FontMeasure(font, size);
        var box = cmd.Bounds;
        var lines = TextLayout.CountLines(text, box.Width, measure);
        var lineStep = size * TextLayout.LineAdvance;
        var blockHeight = size + (lines - 1) * lineStep;
        var column = (int)cmd.Align % 3;
        var row = (int)cmd.Align / 3;
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2f,
            _ => box.Bottom - blockHeight,
        };
        var tint = cmd.Color.ToRaylib();
        var outline = cmd.OutlineWidth > 0f && cmd.OutlineColor.A > 0f;
        var outlineTint = (cmd.OutlineColor with { A = cmd.OutlineColor.A * cmd.Color.A }).ToRaylib();

        var start = 0;
        var drawnFrom = 0u;
        while (TextLayout.NextLine(text, start, box.Width, measure, out var end, out var next))
        {
            var width = font.Measure(text, start, end, size);
            var x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - width) / 2f,
                _ => box.Right - width,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline)
            {
                foreach (var o in s_outlineOffsets) font.Draw(text, start, end, at + o * cmd.OutlineWidth, size, windowScale, outlineTint);
            }
            drawnFrom = font.Draw(text, start, end, at, size, windowScale, tint);
            y += lineStep;
            start = next;
        }
        return drawnFrom;
    }

    private static Vector2[] BuildOffsets()
    {
        var d = MathF.Sqrt(0.5f);
        return [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-d, -d), new(d, -d), new(-d, d), new(d, d)];
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
        _fallback?.Dispose();
    }

    private readonly struct FontMeasure(RaylibFont font, float size) : ITextMeasure
    {
        public float Measure(ReadOnlySpan<char> text, int start, int endExclusive) => font.Measure(text, start, endExclusive, size);
    }
}
