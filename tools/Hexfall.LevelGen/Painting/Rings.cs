namespace Hexfall.LevelGen.Painting;

/// <summary>Concentric hexagonal rings around a centre cell, <paramref name="width"/> cells thick, cycling through the palette.</summary>
sealed class Rings(Cell centre, int width) : IPaintRule
{
    public void Paint(PaintCanvas canvas, IReadOnlyList<Cell> cells)
    {
        foreach (var cell in cells)
            canvas.Grid[cell] = canvas.Palette[HexDistance(cell, centre) / width % canvas.Colours];
    }

    public static int HexDistance(Cell a, Cell b)
    {
        var (aq, ar) = Axial(a);
        var (bq, br) = Axial(b);
        int dq = aq - bq, dr = ar - br;
        return (Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) / 2;
    }

    static (int Q, int R) Axial(Cell cell) => (cell.Col - (cell.Row - (cell.Row & 1)) / 2, cell.Row);
}
