/*
 * Measures the board scene's fixed furniture against the balls, the walls and the banner on
 * several screen shapes. Sprites are measured in world units, where Y grows upwards, and interface
 * elements in pixels, where Y grows downwards. Where the two meet, the main camera converts one
 * into the other, and the direction of the comparison follows the space it is made in. Each test
 * builds its own GameFixture, so changes to a board do not carry over.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>
/// What covers the board: the header and its bar leave the whole first playable row in sight, and
/// the score-factor indicators and the ball badges hide no ball, on every screen shape.
/// </summary>
public sealed class BoardTopLayoutTests
{
    /// <summary>
    /// Crosses four screen sizes with three modes, giving twelve cases.
    /// </summary>
    public static TheoryData<int, int, int> ShapesAndModes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (540, 960), (500, 1000), (600, 900), (768, 1024) })
            foreach (var mode in new[] { GameFixture.Arcade, GameFixture.TimeRush, GameFixture.Adventure })
                data.Add(w, h, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShapesAndModes))]
    public void TheFirstPlayableRowIsWhollyBelowTheBarAndTheHeaderMeetsTheBar(int width, int height, int mode)
    {
        using var game = new GameFixture(mode, width, height, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        // Starts as a sentinel and rises to the highest top edge in the row. Without the check
        // after the loop, an empty row would keep MinValue and pass the bar comparison without
        // testing anything.
        var rowTop = float.MinValue;
        for (var c = 0; c < board.NumColl; c++)
            if (board.Balls[board.StartRow, c] is { } ball) rowTop = MathF.Max(rowTop, ball.Transform.Position.Y + GameSceneLayout.BallRadius);
        Assert.True(rowTop > float.MinValue, "the first playable row is empty");

        var bar = game.World.Find("CeilingBar")!.GetComponent<SpriteRenderer>()!;
        var barBottom = bar.Transform.Position.Y - bar.BoundsSize.Y / 2f;
        var barTop = bar.Transform.Position.Y + bar.BoundsSize.Y / 2f;
        // World Y grows upwards, so the row is clear when its top is no higher than the bar's
        // lower edge; 0.001 absorbs float rounding.
        Assert.True(rowTop <= barBottom + 0.001f, $"row {board.StartRow} reaches {rowTop:0.000}, over the bar's lower edge {barBottom:0.000} at {width}x{height}");

        // The header's edge is in pixels, so it is converted to world units before it is compared
        // with the bar. The zero X is arbitrary, because only Y is read back.
        var headerBottom = game.World.MainCamera!.ScreenToWorldPoint(new Vector2(0f, game.World.Find("HeaderBacking")!.GetComponent<RectTransform>()!.ScreenRect.Bottom)).Y;
        Assert.True(MathF.Abs(headerBottom - barTop) < 0.02f, $"the header ends at {headerBottom:0.000}, the bar's top is {barTop:0.000} at {width}x{height}");
    }

    [Theory]
    [InlineData(540, 960, GameFixture.Arcade)]
    [InlineData(768, 1024, GameFixture.Arcade)]
    [InlineData(540, 960, GameFixture.Adventure)]
    [InlineData(500, 1000, GameFixture.Adventure)]
    [InlineData(768, 1024, GameFixture.Adventure)]
    public void TheIndicatorsStandBelowTheDangerLineInsideTheWallsAndClearOfTheLauncher(int width, int height, int mode)
    {
        using var game = new GameFixture(mode, width, height, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        var line = game.World.Find("LineGameOver")!.Transform.Position.Y;
        var left = game.World.Find("WallLeft")!.Transform.Position.X;
        // The waiting ball stands to the right of the indicators, so its left edge, its centre
        // less BallRadius, is their right-hand limit.
        var waiting = board.SecondBall!.Transform.Position;
        foreach (var indicator in new[] { board.x2!, board.x3!, board.x4! })
        {
            // Switched on by hand, so the layout can be measured without playing for a score
            // factor.
            indicator.SetActive(true);
            var picture = indicator.GetComponent<SpriteRenderer>()!;
            var at = indicator.Transform.Position;
            // Positions are centres, so half the size is added or subtracted to get each edge.
            var half = picture.BoundsSize / 2f;
            Assert.True(at.Y + half.Y < line, $"{indicator.Name} reaches {at.Y + half.Y:0.00}, over the danger line at {line:0.00}");
            Assert.True(at.X - half.X > left, $"{indicator.Name} pokes past the left wall");
            Assert.True(at.X + half.X < waiting.X - GameSceneLayout.BallRadius, $"{indicator.Name} covers the waiting ball");
            // For a camera centred on height 0, the lower edge of the view is at minus
            // OrthographicSize.
            Assert.True(at.Y - half.Y > -game.World.MainCamera!.OrthographicSize, $"{indicator.Name} is below the screen");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(500, 1000)]
    [InlineData(600, 900)]
    [InlineData(768, 1024)]
    public void TheIndicatorsAndTheLevelGoalStayAboveTheBanner(int width, int height)
    {
        using var game = new GameFixture(GameFixture.Adventure, width, height, adverts: true, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        // Holding the board still keeps it from ending the game while the banner loads.
        game.Board.IsMoveDown = false;
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        var banner = AdScreen.For(game.World).Banners.GetChild(0).GameObject;
        Assert.True(banner.ActiveInHierarchy, "the banner did not show");
        var bannerTop = banner.GetComponent<RectTransform>()!.ScreenRect.Y;
        var camera = game.World.MainCamera!;
        foreach (var indicator in new[] { game.Board.x2!, game.Board.x3!, game.Board.x4! })
        {
            indicator.SetActive(true);
            var picture = indicator.GetComponent<SpriteRenderer>()!;
            // Half the height is taken off in world units before projecting, which gives the
            // picture's lower edge in pixels. On screen a smaller Y is higher, so it must not
            // exceed the banner's top.
            var bottom = camera.WorldToScreenPoint(indicator.Transform.Position - new Vector3(0f, picture.BoundsSize.Y / 2f, 0f)).Y;
            Assert.True(bottom <= bannerTop, $"{indicator.Name} reaches {bottom:0} px, the banner starts at {bannerTop:0} px at {width}x{height}");
        }
        // These two are interface elements whose ScreenRect is already in pixels, so they need no
        // camera conversion.
        foreach (var name in new[] { "LevelNumber", "StarGoal" })
        {
            var bottom = game.World.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Bottom;
            Assert.True(bottom <= bannerTop, $"{name} reaches {bottom:0} px, the banner starts at {bannerTop:0} px at {width}x{height}");
        }
    }

    [Fact]
    public void ABadgeIsDrawnInsideItsBallEvenAtItsLargestPulse()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var board = game.Board;
        board.SetBonus(21);
        game.Step(1);
        var ball = board.FirstBall!;
        var badge = ball.GetComponentInChildren<BonusBadge>();
        Assert.NotNull(badge);
        var picture = badge!.GetComponentInChildren<SpriteRenderer>()!;
        var offset = picture.Transform.Position - ball.Transform.Position;
        // Half the badge's size is its resting radius, and 1.08 scales that to the largest pulse.
        var radius = GameSceneTemplates.BadgeSize / 2f * 1.08f;
        // The badge's farthest point from the ball's centre is its own offset plus its radius; Z
        // is left out because only the flat picture matters. An offset of 0.1 with a radius of 0.1
        // would reach 0.2.
        var reach = new Vector2(offset.X, offset.Y).Length() + radius;
        Assert.True(reach <= GameSceneLayout.BallRadius, $"the badge reaches {reach:0.000} from the ball's centre, past its radius {GameSceneLayout.BallRadius:0.000}");
    }
}
