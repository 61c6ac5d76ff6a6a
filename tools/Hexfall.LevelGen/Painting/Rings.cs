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
        int dq = a.AxialCol - b.AxialCol, dr = a.Row - b.Row;
        return (Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) / 2;
    }
}
