/*
 * Checks the state a freshly built game starts in, before any shot: the grid's size and position,
 * the dealt rows, the colour list and the draw from it, the launcher and the camera. Stored
 * settings are written through the fixture's before hook, since the board reads them while the
 * scene is built. The deal is random, so tests about it repeat over fixed seeds or check sets and
 * ranges. GetAllValueBall fills lsNumBall, and GetTypeBall then draws from that list, guided by
 * TypeBallCount.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

public sealed class BoardStartTests
{
    [Theory]
    [InlineData(540, 960, 11)]
    [InlineData(1080, 1920, 11)]
    [InlineData(1080, 2160, 11)]
    [InlineData(768, 1024, 13)]
    [InlineData(1536, 2048, 13)]
    public void ColumnsAndOriginFollowTheScreenShape(int w, int h, int columns)
    {
        using var game = new GameFixture(GameFixture.Arcade, w, h);
        var board = game.Board;
        Assert.Equal(columns, board.NumColl);
        Assert.Equal(columns, board.NumCollInit);
        // In ball widths this is -5.3 for 11 columns (-0.5 × 10.1 - 0.25) and -6.3 for 13.
        var expected = -0.5f * board.BallWidth * (columns - 0.9f) - 0.25f * board.BallWidth;
        Assert.Equal(expected, board.InitPos.X, 5);
        // The walls stand on the board's edges, whatever the width.
        var left = game.World.Find("WallLeft")!.GetComponent<Hexfall.Engine.Physics.BoxCollider2D>()!;
        // The wall's inner face is its centre plus half its width. It must meet the left edge of
        // the first ball, half a ball left of InitPos.X, which is -5.8 ball widths with 11
        // columns.
        var leftFace = left.Transform.Position.X + left.Size.X / 2f;
        Assert.Equal(board.InitPos.X - board.BallWidth / 2f, leftFace, 4);
    }

    [Fact]
    public void TheLauncherCharacterRisesOneUnitOnWideScreens()
    {
        using var tall = new GameFixture(GameFixture.Arcade, 1080, 1920);
        var tallY = tall.Board.dinosaur!.Transform.Position.Y;
        using var wide = new GameFixture(GameFixture.Arcade, 1536, 2048);
        // The layout gives the plain launcher height for the same screen. The wide screen's
        // character must stand one unit above its layout value, the tall one exactly on it.
        var wideLayout = new GameSceneLayout(1536, 2048, adventure: false);
        Assert.Equal(wideLayout.LauncherY + 1f, wide.Board.dinosaur!.Transform.Position.Y, 4);
        Assert.Equal(new GameSceneLayout(1080, 1920, false).LauncherY, tallY, 4);
    }

    [Fact]
    public void ArcadeFillsFourRowsAndRowThreeRepeatsRowTwoInTheSeedColumns()
    {
        // The colours are dealt at random, so the rules are checked over several seeds rather than
        // one lucky deal.
        for (var seed = 1; seed <= 6; seed++)
        {
            using var game = new GameFixture(GameFixture.Arcade, seed: seed);
            var board = game.Board;
            Assert.Equal(1, board.StartRow);
            for (var r = 0; r < 4; r++)
            {
                for (var c = 0; c < 11; c++)
                {
                    var ball = board.Balls[r, c];
                    Assert.True(ball.IsAlive());
                    Assert.Equal((r, c), (ball!.Row, ball.Coll));
                    // Odd rows are shifted right by half a ball, which is why the expected X below
                    // adds BallWidth / 2 for them.
                    Assert.Equal(r % 2 == 1, ball.IsOddRow);
                    Assert.InRange(ball.Id, 0, 2);
                    Assert.True(ball.Collider.Enabled);
                    var expectedX = board.InitPos.X + c * board.BallWidth + (r % 2 == 1 ? board.BallWidth / 2f : 0f);
                    Assert.Equal(expectedX, ball.Transform.Position.X, 4);
                }
            }
            // In these columns row 3 copies the colour above it, whatever the seed. Nothing is
            // claimed about the other columns, which may match by chance.
            foreach (var c in new[] { 1, 2, 3, 5, 7, 9 }) Assert.Equal(board.Balls[2, c]!.Id, board.Balls[3, c]!.Id);
            Assert.False(board.Balls[4, 0].IsAlive());
        }
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(7, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(4, new int[0])]
    [InlineData(0, new int[0])]
    public void ColourListPerCount(int count, int[] expected)
    {
        using var game = new GameFixture(GameFixture.Arcade);
        // Counts of 3 and 5 list exactly that many colours, but 7 lists eight, 0 to 7. Unsupported
        // counts such as 4 and 0 leave the list empty rather than keeping the previous one.
        game.Board.GetAllValueBall(count);
        Assert.Equal(expected, game.Board.lsNumBall);
    }

    [Fact]
    public void TheDrawNeverGivesAColourWhoseEntryIsZeroWhileAnotherIsSet()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        board.GetAllValueBall(7);
        // Every entry is cleared first so that, of the eight listed colours, only 2 and 6 qualify.
        // One wrong draw in 300 fails the test.
        Array.Clear(board.TypeBallCount);
        board.TypeBallCount[2] = 1;
        board.TypeBallCount[6] = 3;
        for (var i = 0; i < 300; i++) Assert.Contains(board.GetTypeBall(), new[] { 2, 6 });

        // None of the list qualifies: the set colours outside the list are drawn instead of hanging.
        board.GetAllValueBall(3);
        Array.Clear(board.TypeBallCount);
        // Colour 9 is outside the list 0 to 2, so it can come only from the fallback that looks
        // beyond the list.
        board.TypeBallCount[9] = 1;
        for (var i = 0; i < 50; i++) Assert.Equal(9, board.GetTypeBall());

        // Nothing set at all: the list as it stands.
        Array.Clear(board.TypeBallCount);
        for (var i = 0; i < 50; i++) Assert.InRange(board.GetTypeBall(), 0, 2);

        // An empty list with nothing set still answers.
        board.GetAllValueBall(4);
        // TypeBallCount is still all zero from the step above, so neither source offers a colour
        // and the draw answers 0.
        Assert.Equal(0, board.GetTypeBall());
    }

    [Fact]
    public void ArcadeIgnoresTheStoredColourCountAndStoresLevelZero()
    {
        using var game = new GameFixture(GameFixture.Arcade, before: t =>
        {
            t.Settings.SetInt(StoredKeys.NumTypeBall, 7);
            t.Settings.SetInt(StoredKeys.Level, 12);
            // The key ends in three colours and level 0. The 450 therefore appears on the top bar
            // only if the best score is looked up with arcade's own values, not the stored 7 and
            // 12.
            t.Settings.SetInt("Best-1-3-0", 450);
        });
        Assert.Equal(3, game.Board.NumTypeBall);
        // The fallback of -5 tells a stored 0 from a missing key; the score check below uses -1 in
        // the same way.
        Assert.Equal(0, game.World.Settings.GetInt(StoredKeys.Level, -5));
        Assert.Equal("450", game.World.Get<Topbar>()!.BestScore!.Content);
        Assert.Equal(0, game.World.Settings.GetInt(StoredKeys.Score, -1));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    public void TimeRushStartsWithItsOwnColourCount(int stored, int colours)
    {
        using var game = new GameFixture(GameFixture.TimeRush, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, stored));
        // A set drops repeats, and sorting it later allows comparison with 0 to colours - 1. For
        // seven colours that is 0 to 6, although the colour list also holds 7.
        var seen = new HashSet<int>();
        foreach (var b in game.Board.Balls)
            if (b.IsAlive()) seen.Add(b!.Id);
        // Forty-four balls show every colour of the game and none beyond it (the eighth waits for the board).
        Assert.Equal(Enumerable.Range(0, colours), seen.OrderBy(x => x));
    }

    [Fact]
    public void ADamagedColourCountPlaysAsThreeWithOneWarning()
    {
        // 40 is not a playable count, so the board falls back to three colours, and it must say so
        // once rather than on each read.
        using var game = new GameFixture(GameFixture.TimeRush, before: t => t.Settings.SetInt(StoredKeys.NumTypeBall, 40));
        Assert.Equal(3, game.Board.NumTypeBall);
        Assert.Equal(new[] { 0, 1, 2 }, game.Board.lsNumBall);
        Assert.Equal(1, game.Test.LogSink.Count(Hexfall.Engine.Diagnostics.LogSeverity.Warning));
    }

    [Fact]
    public void LauncherHoldsTheCurrentBallAndShowsTheNext()
    {
        using var game = new GameFixture(GameFixture.TimeRush);
        var board = game.Board;
        Assert.True(board.FirstBall.IsAlive());
        Assert.True(board.SecondBall.IsAlive());
        // The current ball sits exactly on the pivot. Its collider stays off until it is fired, so
        // it cannot touch anything while waiting.
        Assert.Equal(game.PivotPosition, new Vector2(board.FirstBall!.Transform.Position.X, board.FirstBall.Transform.Position.Y));
        Assert.Equal("Ball[0,0]= " + board.FirstBall.Id, board.FirstBall.GameObject.Name);
        Assert.False(board.FirstBall.Collider.Enabled);
    }

    [Theory]
    [InlineData(1080, 1920, 4.5f)]
    [InlineData(1080, 2160, 5.0625f)]
    [InlineData(1536, 2048, 4.0f)]
    public void CameraSizeFitsTheScreen(int w, int h, float size)
    {
        // The size is half the visible height. Both tall screens see the same width: 9 × 1080/1920
        // and 10.125 × 1080/2160 are each 5.0625 units. The wide one sees 8 × 1536/2048 = 6.
        using var game = new GameFixture(GameFixture.Arcade, w, h);
        Assert.Equal(size, game.World.MainCamera!.OrthographicSize, 4);
    }
}
