namespace Hexfall.LevelGen.Painting;

/// <summary>
/// A checkerboard of square-ish blocks, <paramref name="size"/> cells a side: along a row of
/// blocks two colours take turns, and each row of blocks takes the next two colours of the
/// palette, so the board reads as squares of many small groups of one size.
/// </summary>
sealed class Checks(int size) : IPaintRule
{
    public void Paint(PaintCanvas canvas, IReadOnlyList<Cell> cells)
    {
        foreach (var cell in cells)
        {
            int across = cell.Col / size, down = cell.Row / size;
            int turn = (across + down) % 2;
            canvas.Grid[cell] = canvas.Palette[(2 * down + turn) % canvas.Colours];
        }
    }
}
