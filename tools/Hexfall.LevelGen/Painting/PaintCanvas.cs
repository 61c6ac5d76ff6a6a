namespace Hexfall.LevelGen.Painting;

/// <summary>The colour grid being filled for one drawing, with the choices every paint step shares.</summary>
sealed class PaintCanvas
{
    public PaintCanvas(Drawing drawing, int colours, SeededRandom random)
    {
        Drawing = drawing;
        Colours = colours;
        Random = random;
        Palette = random.Shuffled(Enumerable.Range(1, colours));
        _groupsPainted = new int[colours + 1];
    }

    readonly int[] _groupsPainted;

    public Drawing Drawing { get; }
    public int Colours { get; }
    public SeededRandom Random { get; }
    public LevelGrid Grid { get; } = new();

    /// <summary>The colour values in a shuffled order, so banded levels don't all start with colour 1.</summary>
    public IReadOnlyList<int> Palette { get; }

    /// <summary>Colours already painted on cells touching the area, counted once per touching cell.</summary>
    public List<int> ColoursAround(IReadOnlyCollection<Cell> area)
    {
        var inside = area.ToHashSet();
        return area.SelectMany(LevelGrid.NeighboursOf)
            .Where(cell => !inside.Contains(cell))
            .Distinct()
            .Select(cell => Grid[cell])
            .Where(colour => colour > 0)
            .ToList();
    }

    /// <summary>
    /// A colour none of the given neighbours has, so a painted group keeps the size it was drawn
    /// with instead of merging into the next one. When every colour is taken, the rarest one.
    /// </summary>
    public int ColourAvoiding(IReadOnlyCollection<int> neighbourColours)
    {
        var free = Enumerable.Range(1, Colours).Where(colour => !neighbourColours.Contains(colour)).ToList();
        if (free.Count > 0)
        {
            // Among the free colours, the ones given to the fewest groups so far: keeps separate
            // features (stars, lanterns) from all coming out in one colour.
            int leastUsed = free.Min(colour => _groupsPainted[colour]);
            return Random.Pick(free.Where(colour => _groupsPainted[colour] == leastUsed).ToList());
        }
        int fewest = Enumerable.Range(1, Colours).Min(colour => neighbourColours.Count(c => c == colour));
        var rarest = Enumerable.Range(1, Colours).Where(colour => neighbourColours.Count(c => c == colour) == fewest).ToList();
        return Random.Pick(rarest);
    }

    /// <summary>Paints one group.</summary>
    public void Fill(IEnumerable<Cell> cells, int colour)
    {
        foreach (var cell in cells)
            Grid[cell] = colour;
        _groupsPainted[colour]++;
    }
}
