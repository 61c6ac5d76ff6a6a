using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;
using Hexfall.Tests.Ads;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>In a game the notice that progress cannot be saved hides neither the header, the launcher nor the banner, on every screen shape.</summary>
public sealed class SaveNoticePlaceTests
{
    private const string Notice = "Progress cannot be saved (see the log)";

    /// <summary>Every write fails, as a full disk or a folder made read-only would.</summary>
    private sealed class RefusingStore : MemorySettingsStore
    {
        public override void Flush()
        {
            if (IsDirty) SaveProblem = "settings.json could not be written (the test says no)";
        }
    }

    [Theory]
    [InlineData(GameFixture.TimeRush, 540, 960)]
    [InlineData(GameFixture.TimeRush, 600, 960)]
    [InlineData(GameFixture.TimeRush, 720, 960)]
    [InlineData(GameFixture.Arcade, 480, 960)]
    [InlineData(GameFixture.Adventure, 540, 960)]
    [InlineData(GameFixture.Adventure, 768, 1024)]
    public void TheNoticeStandsUnderTheHeaderClearOfTheLauncherAndTheBanner(int mode, int width, int height)
    {
        using var game = new GameFixture(mode, width, height, adverts: true, settings: new RefusingStore(),
            before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        game.Board.IsMoveDown = false;
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        game.World.SaveSettingsAtEndOfFrame();
        game.Step(2);

        RectF? found = null;
        foreach (var c in game.World.DrawList.Commands)
            if (c.Kind == DrawKind.Text && c.Text.Span.SequenceEqual(Notice)) found = c.Bounds;
        Assert.True(found.HasValue, $"no notice at {width}x{height} while saving fails");
        var strip = found!.Value;

        var banner = AdScreen.For(game.World).Banners.GetChild(0).GameObject;
        Assert.True(banner.ActiveInHierarchy, "the banner did not show");
        var bannerTop = banner.GetComponent<RectTransform>()!.ScreenRect.Y;
        var headerBottom = game.World.Find("HeaderBacking")!.GetComponent<RectTransform>()!.ScreenRect.Bottom;
        var ball = game.Board.FirstBall!.Transform.Position;
        var launcherTop = game.ToScreen(new Vector2(ball.X, ball.Y + GameSceneLayout.BallRadius)).Y;

        var at = $"at {width}x{height} the notice spans {strip.Y:0}-{strip.Bottom:0} px";
        Assert.True(strip.Y >= headerBottom - 1f, $"{at}, over the header down to {headerBottom:0}");
        Assert.True(strip.Bottom <= launcherTop, $"{at}, inside the launcher's area, from its ball's top at {launcherTop:0}");
        Assert.True(strip.Bottom <= bannerTop, $"{at}, over the banner from {bannerTop:0}");
    }
}
