namespace Hexfall.LevelGen.Painting;

/// <summary>Colours the cells of a drawing that are left to a rule.</summary>
interface IPaintRule
{
    void Paint(PaintCanvas canvas, IReadOnlyList<Cell> cells);
}
