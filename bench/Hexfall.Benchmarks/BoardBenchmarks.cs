using BenchmarkDotNet.Attributes;

namespace Hexfall.Benchmarks;

/// <summary>
/// An arcade game over a full board that nothing changes: a frame of the whole scene, and the
/// bot's choice of shot.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private GameWorld _game = null!;
    private readonly ShotChooser _chooser = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameWorld();
        _game.Clear();
        _game.Fill(GameWorld.FullRows, GameWorld.Checker);
        for (var i = 0; i < 120; i++) _game.World.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    /// <summary>One frame of the whole scene over a full board.</summary>
    [Benchmark]
    public void FullBoardFrame() => _game.World.Step();

    /// <summary>
    /// One frame of the whole scene over the full board while it creeps: every ball moves and nothing lands.
    /// It creeps down and back up on alternate frames, so no row comes in and the board stays where it is.
    /// </summary>
    [Benchmark]
    public void MovingBoardFrame()
    {
        var board = _game.Board;
        board.IsMoveDown = true;
        board.SpeedFallingDown = -board.SpeedFallingDown;
        _game.World.Step();
        board.IsMoveDown = false;
    }

    /// <summary>The bot surveys every aim it could take and picks the best for the ball at the launcher.</summary>
    [Benchmark]
    public ShotChooser.Choice ShotChoice()
    {
        var board = _game.Board;
        _chooser.Survey(board, float.NegativeInfinity);
        return _chooser.Best(board.FirstBall!.Id);
    }
}
