using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Hexfall.Benchmarks;

/// <summary>
/// The board's searches on a bare grid of fourteen full rows: the colour group of a landing, the
/// balls left hanging after it, and the landing cell beside a ball. None may allocate.
/// </summary>
[MemoryDiagnoser]
public class HexGridBenchmarks
{
    private const int Rows = 14;
    private readonly HexGrid _grid = new(BoardRules.Rows, BoardRules.NarrowColumns) { FirstPlayRow = 1 };

    [GlobalSetup]
    public void Setup()
    {
        // Two colours in vertical stripes: every group runs the board's height.
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < BoardRules.NarrowColumns; c++)
                _grid.Set(r, c, c / 2 % 2, r % 2 == 1);
    }

    /// <summary>The group through a ball at the bottom of a stripe.</summary>
    [Benchmark]
    public int ColourGroup() => _grid.FindGroup(Rows - 1, 4);

    /// <summary>Every ball still hanging from row 0, and the ones that are not.</summary>
    [Benchmark]
    public int CutOff() => _grid.FindCutOff();

    /// <summary>The cell a ball touching the bottom row from below and to the right lands in.</summary>
    [Benchmark]
    public int LandingBeside() =>
        _grid.ChooseBeside(new HexCoord(Rows - 1, 5, true), Vector2.Zero, new Vector2(0.5f, -0.8f), 0.53f, 0.46f);
}
