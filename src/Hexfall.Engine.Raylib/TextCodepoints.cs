namespace Hexfall.Engine.Raylib;

/// <summary>
/// The characters the font atlases hold: printable ASCII, Latin-1, and the symbols the game shows.
/// A font loaded without an explicit list has ASCII only.
/// </summary>
public static class TextCodepoints
{
    private static readonly int[] s_symbols =
    [
        0x00D7, // ×
        0x2605, 0x2606, // ★ ☆
        0x2022, 0x2026, // • …
        0x2190, 0x2191, 0x2192, 0x2193, // ← ↑ → ↓
        0x25B6, 0x25C0, 0x25B2, 0x25BC, // ▶ ◀ ▲ ▼
        0x266A, 0x266B, // ♪ ♫
        0x2713, 0x2717, // ✓ ✗
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, // dashes and quotes
        0x20AC, // €
    ];

    public static int[] All { get; } = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var c in s_symbols) set.Add(c);
        return [.. set];
    }
}
