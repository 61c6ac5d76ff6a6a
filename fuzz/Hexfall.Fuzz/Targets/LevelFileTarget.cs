using System.Text;

namespace Hexfall.Fuzz.Targets;

/// <summary>The level reader: any text is a layout or a reason, never an exception.</summary>
public sealed class LevelFileTarget : IFuzzTarget
{
    public string Name => "level";

    public void Run(ReadOnlySpan<byte> input)
    {
        var text = Encoding.UTF8.GetString(input);
        // The game has 7 ball pictures; the reader's own ceiling is checked as well.
        foreach (var pictures in (ReadOnlySpan<int>)[7, LevelFile.MaxColourValue])
        {
            var level = LevelFile.Read(text, out var error, pictures);
            if (level is null == error is null) throw new InvalidOperationException("A level is either cells or a reason, never both nor neither.");
            if (level is null) continue;
            if (level.Cells.Length != level.Width * level.Height) throw new InvalidOperationException($"{level.Cells.Length} cells passed for a {level.Width}x{level.Height} level.");
            foreach (var v in level.Cells)
                if (v < LevelDocument.Empty || v >= Math.Min(pictures, LevelFile.MaxColourValue)) throw new InvalidOperationException($"Colour {v} passed the reader.");
        }
    }
}
