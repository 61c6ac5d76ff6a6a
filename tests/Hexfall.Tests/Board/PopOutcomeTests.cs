/*
 * Checks the visible results of a pop on boards laid out by hand. The badge tests call SetBonus
 * directly with a ball count, while the others place a group, land the last ball with
 * BoardSetup.Land and read the board, the popup, the game over line or the stored score. Most
 * layouts hang from an anchor row of colour 2, because balls that lose their link to row 0 drop
 * and are counted apart from the popped ones. The last test builds its own adventure board, since
 * there the top row itself is under test.
 */
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Board;

/// <summary>What a pop leaves behind that a player sees: badges and factors, the popup, the totals, the alarm, the colours.</summary>
public sealed class PopOutcomeTests
{
    /// <summary>
    /// Leaves IsMoveDown off, which the danger row test relies on when it checks that the landing
    /// turned it on. The caller disposes the fixture.
    /// </summary>
    private static GameFixture TimeRush()
    {
        var game = new GameFixture(GameFixture.TimeRush);
        game.Board.IsMoveDown = false;
        BoardSetup.Clear(game.Board);
        // An anchor row of colour 2 keeps everything attached to row 0.
        BoardSetup.Row(game.Board, 0, _ => 2);
        return game;
    }

    /// <summary>
    /// The counts come in pairs around each threshold. Past 150 there is no badge at all, so 151
    /// gives 0 again.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(40, 1)]
    [InlineData(41, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 3)]
    [InlineData(150, 3)]
    [InlineData(151, 0)]
    public void BadgeThresholds(int ballsPopped, int badge)
    {
        Assert.Equal(badge, BoardRules.BonusLevel(ballsPopped));

        using var game = TimeRush();
        var board = game.Board;
        // A badge left on the ball would hide whether SetBonus gave one, so it starts from none.
        board.FirstBall!.BonusIndex = 0;
        board.SetBonus(ballsPopped);
        // The launcher's ball carries the badge as its factor: x2, x3 or x4.
        Assert.True(board.FirstBall.BonusIndex == (badge == 0 ? 0 : badge + 1),
            $"after {ballsPopped} balls popped the launcher's ball carries badge {board.FirstBall.BonusIndex}, not {badge + 1}");
    }

    /// <summary>
    /// Uses the first count of each range, where the badge is awarded.
    /// </summary>
    [Theory]
    [InlineData(21, 1)]
    [InlineData(41, 2)]
    [InlineData(61, 3)]
    public void TheBadgeOnTheLauncherBallShowsItsOwnFactor(int ballsPopped, int badge)
    {
        using var game = TimeRush();
        var board = game.Board;
        // Fails with a clear message here, where the index into the list further down would
        // otherwise throw.
        Assert.True(board.BonusSprite.Count >= 3, "the board has fewer than three badge pictures");
        board.FirstBall!.BonusIndex = 0;
        board.SetBonus(ballsPopped);
        var shown = new List<Hexfall.Engine.Rendering.Sprite?>();
        foreach (var child in board.FirstBall.Transform.Children)
        {
            // Inactive objects are searched too, so a hidden badge picture is also found. Pictures
            // that are not in BonusSprite belong to something else and are passed over.
            var picture = child.GameObject.GetComponentInChildren<Hexfall.Engine.Rendering.SpriteRenderer>(includeInactive: true);
            if (picture?.Sprite is { } sprite && board.BonusSprite.Contains(sprite)) shown.Add(sprite);
        }
        // Badges count from 1 and the list from 0, so badge 1 is picture 0. Exactly one picture
        // may be found, which also catches an extra badge left on the ball.
        var expected = board.BonusSprite[badge - 1];
        Assert.True(shown.Count == 1 && shown[0] == expected,
            $"after {ballsPopped} balls popped the launcher's ball shows badge picture(s) [{string.Join(", ", shown.Select(p => board.BonusSprite.IndexOf(p!) + 1))}], not {badge}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void PoppingABadgeBallSwitchesItsFactorOn(int badge)
    {
        using var game = TimeRush();
        var board = game.Board;
        // The badge sits on a placed ball and not on the landing one, so it must be picked up from
        // the popped group.
        BoardSetup.Place(board, 1, 0, 1).BonusIndex = badge;
        BoardSetup.Place(board, 1, 1, 1);
        BoardSetup.Land(board, 1, 2, 1);
        var indicator = (badge switch { 2 => board.x2, 3 => board.x3, _ => board.x4 })!;
        Assert.True(indicator.ActiveSelf, $"the x{badge} indicator is not shown");
        // Whatever its number, a badge doubles: x3 sets Bonus3 to 2 and x4 sets Bonus4 to 2, while
        // the other two factors stay at 1. That is why the score below is 20 in each case.
        Assert.Equal((badge == 2 ? 2 : 1, badge == 3 ? 2 : 1, badge == 4 ? 2 : 1), (board.Bonus2, board.Bonus3, board.Bonus4));
        Assert.Equal(10 * 2, game.World.Settings.GetInt(StoredKeys.Score));
    }

    /// <summary>
    /// The three balls of colour 0 are worth 10, and the four of colour 1 hanging from them drop
    /// for 4 more. The factor applies to the popped part only: 10 * 2 + 4 = 24, not 28.
    /// </summary>
    [Theory]
    [InlineData(1, "+14")]
    [InlineData(2, "+24")]
    public void TheScorePopupShowsThePopsTimesTheFactorsPlusTheDrops(int factor, string shown)
    {
        using var game = TimeRush();
        var board = game.Board;
        board.Bonus2 = factor;
        BoardSetup.Place(board, 1, 4, 0);
        BoardSetup.Place(board, 1, 5, 0);
        BoardSetup.Place(board, 2, 4, 1);
        BoardSetup.Place(board, 2, 5, 1);
        BoardSetup.Place(board, 3, 4, 1);
        BoardSetup.Place(board, 3, 5, 1);
        BoardSetup.Land(board, 1, 6, 0);
        // Popup texts that are not in use stay in the list inactive, so only active ones count,
        // and there must be just one.
        var popup = Assert.Single(game.World.Get<ScorePopups>()!.Texts, t => t.GameObject.ActiveSelf);
        Assert.Equal(shown, popup.Content);
    }

    [Fact]
    public void TheTotalsOnlyGrow()
    {
        using var game = TimeRush();
        var board = game.Board;
        // Each round pops 3 balls and drops the 2 below them. The second round shows that the
        // totals add up, 6 and 4, and do not start afresh.
        for (var i = 0; i < 2; i++)
        {
            BoardSetup.Place(board, 1, 4, 0);
            BoardSetup.Place(board, 1, 5, 0);
            BoardSetup.Place(board, 2, 4, 1);
            BoardSetup.Place(board, 3, 4, 1);
            BoardSetup.Land(board, 1, 6, 0);
        }
        Assert.Equal((6, 4), (board.TotalPops, board.TotalDrops));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APopThatClearsTheDangerRowLiftsTheGameOver(bool anotherBallInTheRow, bool stillOver)
    {
        using var game = TimeRush();
        var board = game.Board;
        // A stem from the anchor down to the danger row, holding two balls there; the landing pops them.
        var danger = BoardRules.ArcadeDangerRow;
        // The stem is of colour 1, so it holds the two balls up without joining their group, and
        // it remains after the pop.
        for (var r = 1; r < danger; r++) BoardSetup.Place(board, r, 5, 1);
        BoardSetup.Place(board, danger, 5, 0);
        BoardSetup.Place(board, danger, 6, 0);
        if (anotherBallInTheRow)
        {
            // A second stem, away from the group and of another colour, keeps one ball in the
            // danger row after the pop.
            for (var r = 1; r <= danger; r++) BoardSetup.Place(board, r, 9, 1);
        }
        var line = game.World.Get<LineGameOver>()!;
        // Set by hand before the landing, so the test depends on the landing alone to lift it.
        line.isGameOver = true;

        BoardSetup.Land(board, danger, 4, 0);

        Assert.Equal(3, board.LastPopCount);
        Assert.True(line.isGameOver == stillOver,
            anotherBallInTheRow ? "a ball still rests in the danger row, yet the game over was lifted" : "the danger row is clear, yet the game over is still armed");
        // The helper switched this off, so the landing must have switched it on, whether or not
        // the game over was lifted.
        Assert.True(board.IsMoveDown);
    }

    [Fact]
    public void AColourFoundOnlyInTheTopRowIsStillDrawn()
    {
        // The level is stored before the game is built, so the game starts with it.
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        BoardSetup.Clear(board);
        // Colour 2 only at (0, 0); a group of colour 0 hangs elsewhere from row 0.
        BoardSetup.Place(board, 0, 0, 2);
        for (var c = 1; c <= 4; c++) BoardSetup.Place(board, 0, c, 1);
        BoardSetup.Place(board, 1, 2, 0);
        BoardSetup.Place(board, 1, 3, 0);
        // The launcher holds the colour that is found only at (0, 0). If the count missed the top
        // row, this colour would seem to be gone from the board.
        board.FirstBall!.SetId(2, 0, 0);

        BoardSetup.Land(board, 1, 4, 0);

        Assert.Equal(3, board.LastPopCount);
        Assert.True(board.TypeBallCount[2] == 1, $"colour 2 rests in the top row but is counted {board.TypeBallCount[2]} times");
        // The launcher's ball keeps its colour, because one ball of it still rests on the board.
        Assert.Equal(2, board.FirstBall.Id);
    }
}
