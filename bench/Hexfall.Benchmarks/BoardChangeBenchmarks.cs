using BenchmarkDotNet.Attributes;

namespace Hexfall.Benchmarks;

/// <summary>
/// The moments an arcade board changes: a pop that cuts the lower half loose, and a new row pushed
/// in from the top. Each changes the board, so each runs once per iteration on a board rebuilt
/// before it; the rebuild is not measured. One run per iteration needs more iterations to settle.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[IterationCount(25)]
[WarmupCount(5)]
public class BoardChangeBenchmarks
{
    /// <summary>The column of the neck that holds the lower half of the board.</summary>
    private const int Neck = 5;
    private const int NeckColour = 2;

    private GameWorld _game = null!;
    private BallScript? _landing;

    [GlobalSetup]
    public void Setup() => _game = new GameWorld();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>
    /// Rows 0-3 full, a neck of two balls of one colour in one column below them, and five full rows
    /// hanging from the neck: a ball of the neck's colour lands under it, three pop, and the 54 balls
    /// of the hanging rows fall.
    /// </summary>
    [IterationSetup(Target = nameof(PopWithDrops))]
    public void NeckBoard()
    {
        _game.Clear();
        _game.Fill(4, GameWorld.Checker);
        _game.Place(4, Neck, NeckColour);
        _game.Place(5, Neck, NeckColour);
        for (var r = 6; r < 11; r++)
            for (var c = 0; c < _game.Board.NumColl; c++)
                if (r != 6 || c != Neck) _game.Place(r, c, GameWorld.Checker(r, c));
        _landing = _game.Place(6, Neck, NeckColour);
    }

    [Benchmark]
    public int PopWithDrops()
    {
        var board = _game.Board;
        board.CheckEat(_landing!);
        return board.LastPopCount + board.LastDropCount;
    }

    /// <summary>Ten full rows: the next row enters at the top and pushes them down one.</summary>
    [IterationSetup(Target = nameof(RowInsertion))]
    public void TenRows()
    {
        _game.Clear();
        _game.Fill(10, GameWorld.Checker);
    }

    [Benchmark]
    public void RowInsertion() => _game.Board.ReSpawnBall();
}
