namespace Hexfall.LevelGen.Painting;

/// <summary>
/// Parallel bands <paramref name="width"/> cells wide, cycling through the palette; each band is
/// one long connected group, so popping its lower end pulls out the whole line.
/// </summary>
sealed class Bands(BandAxis axis, int width, int shift = 0) : IPaintRule
{
    public void Paint(PaintCanvas canvas, IReadOnlyList<Cell> cells)
    {
        foreach (var cell in cells)
        {
            int band = FloorDiv(Coordinate(cell) + shift, width);
            canvas.Grid[cell] = canvas.Palette[Mod(band, canvas.Colours)];
        }
    }

    int Coordinate(Cell cell)
    {
        return axis switch
        {
            BandAxis.Columns => cell.Col,
            BandAxis.Rows => cell.Row,
            BandAxis.DownRight => cell.AxialCol,
            BandAxis.DownLeft => cell.AxialCol + cell.Row,
            _ => throw new InvalidOperationException($"no band axis {axis}"),
        };
    }

    static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    static int Mod(int a, int b) => ((a % b) + b) % b;
}
