/*
 * Makes every settings write fail, steps frames until the failure notice is drawn, and compares
 * the notice's rectangle in screen pixels with its neighbours. One theory does this in a running
 * game through GameFixture, the other on menu scenes through MenuScreen; both give the world a
 * RefusingStore and find the notice among the frame's draw commands by its exact text. The order
 * of steps matters in both: the advert load delay passes first so that the banner is up, then a
 * save is requested, then frames run before anything is measured.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;
using Hexfall.Tests.Ads;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>
/// The notice that progress cannot be saved hides neither the banner nor a button: in a game it also keeps clear
/// of the header and the launcher; on the menus it runs along the top. On every screen shape.
/// </summary>
public sealed class SaveNoticePlaceTests
{
    private const string Notice = "Progress cannot be saved (see the log)";
    /// <summary>
    /// Pixels of vertical overlap with a button that still pass; the comparison is strict, so
    /// exactly 4 is accepted.
    /// </summary>
    private const float RimAllowance = 4f;

    /// <summary>Every write fails, as a full disk or a folder made read-only would.</summary>
    private sealed class RefusingStore : MemorySettingsStore
    {
        /// <summary>
        /// Reports a problem only while a change is waiting to be written, so a test has to alter a
        /// setting before it asks for a save.
        /// </summary>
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
        // With adverts on, the fixture registers the simulated network instead of the one without
        // adverts, which gives the test a banner to measure.
        using var game = new GameFixture(mode, width, height, adverts: true, settings: new RefusingStore(),
            before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        game.Board.IsMoveDown = false;
        // The extra tenth of a second carries the clock past the network's load delay, so the
        // banner has had time to appear.
        game.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        // This only asks for the save, which runs as a frame ends; the steps that follow let it
        // fail and let the notice be drawn.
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
        // World Y grows upwards and screen Y downwards, so the ball's top is its centre plus the
        // radius in world units, converted to pixels afterwards.
        var launcherTop = game.ToScreen(new Vector2(ball.X, ball.Y + GameSceneLayout.BallRadius)).Y;

        var at = $"at {width}x{height} the notice spans {strip.Y:0}-{strip.Bottom:0} px";
        Assert.True(strip.Y >= headerBottom - 1f, $"{at}, over the header down to {headerBottom:0}");
        Assert.True(strip.Bottom <= launcherTop, $"{at}, inside the launcher's area, from its ball's top at {launcherTop:0}");
        Assert.True(strip.Bottom <= bannerTop, $"{at}, over the banner from {bannerTop:0}");
    }

    [Theory]
    [InlineData("Home", 540, 960)]
    [InlineData("Home", 720, 960)]
    [InlineData("Level", 540, 960)]
    [InlineData("Level", 768, 1024)]
    [InlineData("SelectLevel", 540, 960)]
    [InlineData("SelectLevel", 720, 960)]
    public void OnAMenuTheNoticeRunsAlongTheTopOverNoButtonAndClearOfTheBanner(string scene, int width, int height)
    {
        // The home screen asks for the banner; the other menus show it on from there.
        using var screen = new MenuScreen("Home", width: width, height: height, settings: new RefusingStore());
        screen.Test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
        if (scene != "Home") screen.Test.Load(scene);
        // Gives the store an unsaved change; without one its Flush would report no problem and no
        // notice would appear.
        screen.World.Settings.SetInt(StoredKeys.Sound, 0);
        screen.World.SaveSettingsAtEndOfFrame();
        screen.Test.Step(2);

        var strip = NoticeStrip(screen.World, $"{scene} at {width}x{height}");
        var banner = AdScreen.For(screen.World).Banners.GetChild(0).GameObject;
        Assert.True(banner.ActiveInHierarchy, "the banner did not show");
        var bannerTop = banner.GetComponent<RectTransform>()!.ScreenRect.Y;
        var at = $"on {scene} at {width}x{height} the notice spans {strip.Y:0}-{strip.Bottom:0} px";
        Assert.True(strip.Bottom <= bannerTop, $"{at}, over the banner from {bannerTop:0}");
        foreach (var button in screen.World.FindObjectsOfType<Button>())
        {
            var rect = button.GetComponent<RectTransform>()!.ScreenRect;
            var across = rect.X < strip.Right && strip.X < rect.Right;
            // Height shared by the two rectangles, negative when they are apart. A notice at 0-30
            // px and a button at 27-90 share 30 - 27 = 3 px, which passes; a button starting at 20
            // shares 10 and fails if the two also overlap sideways.
            var covered = MathF.Min(strip.Bottom, rect.Bottom) - MathF.Max(strip.Y, rect.Y);
            // The translucent strip may lie over the rim at the top of a round button, never over its face.
            Assert.False(across && covered > RimAllowance, $"{at}, over {covered:0} px of the button {button.GameObject.Name} at {rect.Y:0}-{rect.Bottom:0} px");
        }
    }

    private static RectF NoticeStrip(Hexfall.Engine.World world, string where)
    {
        foreach (var c in world.DrawList.Commands)
            if (c.Kind == DrawKind.Text && c.Text.Span.SequenceEqual(Notice)) return c.Bounds;
        // Assert.Fail throws, so a missing notice ends the test here and the return after it is
        // not reached.
        Assert.Fail($"no notice on {where} while saving fails");
        return default;
    }
}
