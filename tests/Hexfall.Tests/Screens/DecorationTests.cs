/*
 * Covers the moving and static scenery: the turning rays, the random backdrop and the menu
 * cameras' aspect. The ray tests read an angle, step a known number of frames and compare the
 * turn. The backdrop tests share the Backdrop helper, which builds a small world of its own with a
 * fixed seed and hands it to the caller to dispose.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Screens;

public sealed class DecorationTests
{
    [Fact]
    public void TheTimeRushRaysTurnCounterClockwiseAtFiftyDegreesASecondAndStopWhenPaused()
    {
        using var speeds = new MenuScreen("SelectLevel");
        var rays = speeds.Object("Rays").Transform;
        var before = rays.LocalEulerAngles.Z;
        // Sixty steps make one second, so the expected turn is the full 50 degrees; the thirty
        // steps in the next test give 25.
        speeds.Test.Step(60);
        Assert.Equal(50f, Turned(before, rays.LocalEulerAngles.Z), 2);

        // The rays follow scaled time, so at a scale of 0 the angle must stay exactly equal, with
        // no tolerance.
        speeds.World.Time.TimeScale = 0f;
        var paused = rays.LocalEulerAngles.Z;
        speeds.Test.Step(60);
        Assert.Equal(paused, rays.LocalEulerAngles.Z);
    }

    [Fact]
    public void TheRaysBehindTheHomeSpeedPanelTurnToo()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonTimeRush");
        var rays = home.Object("Rays").Transform;
        var before = rays.LocalEulerAngles.Z;
        home.Test.Step(30);
        Assert.Equal(25f, Turned(before, rays.LocalEulerAngles.Z), 2);
    }

    /// <summary>
    /// Gives the counter-clockwise turn in the range 0 up to 360, even across the wrap. From 350 to
    /// 40 the difference is -310; adding 360 gives 50. The last remainder brings differences that
    /// were already positive back under 360.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360f + 360f) % 360f;

    private static (TestWorld Test, BackgroundScript Backdrop, List<Sprite> Pictures) Backdrop(int seed = 11, int width = 540, int height = 960)
    {
        var test = new TestWorld(width, height, seed);
        var pictures = new List<Sprite>();
        // Assigned inside the scene callback, so it holds null until Load has run that callback.
        BackgroundScript script = null!;
        test.Scene("Backdrop", w =>
        {
            for (var i = 0; i < 4; i++) pictures.Add(GameArt.Sprite(w, "Sprites/Backgrounds/bg" + i));
            new GameObject(w, "Main Camera").AddComponent<Camera>();
            script = BackgroundScript.CreateBackdrop(w, pictures);
        });
        test.Load("Backdrop").Step();
        return (test, script, pictures);
    }

    [Fact]
    public void TheBackdropShowsOneOfItsPicturesAndTheCKeyPicksAgainFromAllOfThem()
    {
        var (test, script, pictures) = Backdrop();
        using var _ = test;
        var image = script.GetComponent<Image>()!;
        Assert.Contains(image.Sprite, pictures);
        // Collects the distinct pictures seen, starting with the one shown before any key press.
        var seen = new HashSet<Sprite> { image.Sprite! };
        var repeats = 0;
        // The fixed seed makes the picks repeat from run to run. Sixty picks leave ample room for
        // all four pictures to turn up and for some pick to match the one before.
        for (var i = 0; i < 60; i++)
        {
            var previous = image.Sprite;
            test.Key(Key.C).Step();
            Assert.Contains(image.Sprite, pictures);
            seen.Add(image.Sprite!);
            if (image.Sprite == previous) repeats++;
        }
        Assert.Equal(4, seen.Count);
        // A pick may repeat the current picture.
        Assert.True(repeats > 0);
        // Without the key the picture stays.
        var shown = image.Sprite;
        test.Step(10);
        Assert.Same(shown, image.Sprite);
    }

    [Fact]
    public void TheBackdropLiesBehindTheWorldAndNeverTakesThePointer()
    {
        var (test, script, _) = Backdrop();
        using var _t = test;
        var canvas = script.GetComponentInParent<Canvas>()!;
        Assert.True(canvas.SortOrder < 0);
        // The press lands in the middle of the 540x960 screen, where the backdrop lies, yet
        // neither pointer flag may be set.
        test.PressAt(270f, 480f).Step();
        Assert.False(test.World.Input.IsPointerOverInterface);
        Assert.False(test.World.Input.PointerConsumed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    [InlineData(500, 1100)]
    public void TheBackdropCoversTheScreenWithoutStretching(int width, int height)
    {
        var (test, script, _) = Backdrop(width: width, height: height);
        using var _t = test;
        var rect = script.GetComponent<Image>()!.RectTransform.ScreenRect;
        // Half a pixel of slack on each side allows for rounding; the picture may overhang the
        // screen but not fall short of it.
        Assert.True(rect.X <= 0.5f && rect.Y <= 0.5f && rect.Right >= width - 0.5f && rect.Bottom >= height - 0.5f, $"{rect} on {width}x{height}");
        // The ratio must stay 0.5625. To cover 768x1024 at that ratio the picture has to be at
        // least 768 wide and about 1365 high, so it overhangs vertically.
        Assert.InRange(rect.Width / rect.Height, 720f / 1280f - 1e-3f, 720f / 1280f + 1e-3f);
    }

    [Theory]
    [InlineData("Home", 540, 960)]
    [InlineData("SelectLevel", 768, 1024)]
    [InlineData("Level", 1080, 2160)]
    public void TheMenuCamerasKeepTheirFixedAspect(string scene, int width, int height)
    {
        using var menu = new MenuScreen(scene, width: width, height: height);
        var camera = menu.World.MainCamera!;
        Assert.NotNull(camera.GetComponent<SettingCamera>());
        Assert.True(camera.HasForcedAspect);
        // The three screens have ratios 0.5625, 0.75 and 0.5, so 0.6 cannot come from the window
        // size.
        Assert.Equal(0.6f, camera.Aspect);
    }
}
