using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Storage;

namespace Hexfall.Benchmarks;

/// <summary>
/// The game scene in a headless world, warmed up, with the board held still and the danger line
/// gone, so a benchmark decides alone what the board holds and when it changes.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const int Arcade = 1, Adventure = 3;

    /// <summary>Rows a full board fills: down to the row whose emptying ends the danger alarm.</summary>
    public const int FullRows = 14;

    public GameWorld(int typePlay = Arcade, int level = 20)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.TypePlay, typePlay);
        settings.SetInt(StoredKeys.Level, level);
        World = new World(new WorldOptions { FixedStep = 1.0 / 60.0, Settings = settings, Seed = 7 });
        GameScenes.RegisterAll(World, NoAdNetwork.Instance);
        World.LoadSceneNow(GameSceneBuilder.SceneName);
        World.Step();
        Board.IsMoveDown = false;
        EngineObject.Destroy(World.Find("LineGameOver"));
        // Starts, the banner's load, list growth, the loading overlay's fade.
        for (var i = 0; i < 600; i++) World.Step();
    }

    public World World { get; }

    public ManagerController Board => World.Get<ManagerController>()!;

    public void Clear()
    {
        var balls = Board.Balls;
        for (var r = 0; r < ManagerController.NumRow; r++)
            for (var c = 0; c < Board.NumColl; c++)
            {
                if (balls[r, c] is { } b && b.IsAlive()) EngineObject.DestroyImmediate(b.GameObject);
                balls[r, c] = null;
            }
    }

    /// <summary>Rows 0 to rows-1, every column, coloured by <paramref name="colour"/>(row, column).</summary>
    public void Fill(int rows, Func<int, int, int> colour)
    {
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < Board.NumColl; c++)
                Place(r, c, colour(r, c));
    }

    /// <summary>A ball in a cell as the grid lays it out, odd rows half a cell to the right.</summary>
    public BallScript Place(int r, int c, int colour)
    {
        var board = Board;
        var odd = r % 2 == 1;
        var w = board.BallWidth;
        var ball = board.GetBall(board.InitPos + new Vector2(c * w + (odd ? w / 2f : 0f), -r * board.BallHeight));
        board.Balls[r, c] = ball;
        ball.IsOddRow = odd;
        ball.SetId(colour, r, c);
        ball.Collider.Enabled = true;
        return ball;
    }

    /// <summary>Two colours in pairs of rows and alternate columns: the board's balls, apart from any a benchmark lands.</summary>
    public static int Checker(int r, int c) => (r / 2 + c) % 2;

    public void Dispose() => World.Dispose();
}
