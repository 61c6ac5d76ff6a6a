namespace Hexfall.LevelGen.Painting;

/// <summary>
/// Turns a drawing into colours: fixed digits first, then the lettered groups, then the second
/// rule's 'y' cells and last the main rule's 'x' cells, each step avoiding the colours already
/// around it. So a hand-made group keeps its size and the filler adapts to it.
/// </summary>
static class LevelPainter
{
    public static LevelGrid Paint(LevelDefinition level, Drawing drawing, SeededRandom random)
    {
        var canvas = new PaintCanvas(drawing, level.Colours, random);

        foreach (var cell in drawing.CellsWith(Drawing.IsFixedColour))
            canvas.Grid[cell] = drawing[cell] - '0';

        var labels = drawing.CellsWith(Drawing.IsGroupLabel).Select(cell => drawing[cell]).Distinct().Order();
        foreach (char label in random.Shuffled(labels))
        {
            var group = drawing.CellsWith(symbol => symbol == label).ToList();
            canvas.Fill(group, canvas.ColourAvoiding(canvas.ColoursAround(group)));
        }

        PaintWith(canvas, level.Second, Drawing.SecondPainted);
        PaintWith(canvas, level.Paint, Drawing.Painted);
        return canvas.Grid;
    }

    static void PaintWith(PaintCanvas canvas, IPaintRule? rule, char symbol)
    {
        var cells = canvas.Drawing.CellsWith(s => s == symbol).ToList();
        if (cells.Count > 0)
            rule?.Paint(canvas, cells);
    }
}
