/*
 * Drives the home screen's settings popup by pointer and by keys, and checks each choice in up to
 * three places: the live audio mix, the stored settings and the text on the popup. OpenPopup
 * starts each test, with stored values seeded through its before callback or a shared store.
 * OnTrack turns a slider position into a screen point for drags, while Press and RingDownTo move
 * the focus ring for the key tests. The popup's controls are world objects, so their positions go
 * through the main camera before they are compared with anything in pixels.
 */
using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Physics;
using Hexfall.Engine.Rendering;
using Hexfall.Engine.Storage;

namespace Hexfall.Tests.Screens;

/// <summary>The volumes, the palette and pause-when-away on the home screen's settings popup.</summary>
public sealed class SettingsPopupTests
{
    /// <summary>
    /// Starts the home screen and taps its settings button, failing at once if the popup did not
    /// open. The caller owns the returned screen and disposes it.
    /// </summary>
    private static MenuScreen OpenPopup(Action<Hexfall.Engine.Testing.TestWorld>? before = null, ISettingsStore? settings = null,
        int width = 540, int height = 960)
    {
        var home = new MenuScreen("Home", before, width: width, height: height, settings: settings);
        home.TapSprite(ActionPopupSetting.SettingButtonName);
        Assert.True(home.Object("PopupSetting").ActiveSelf);
        return home;
    }

    /// <summary>A point on a slider's track, from 0 (left end) to 1 (right end), on the screen.</summary>
    private static Vector2 OnTrack(MenuScreen home, string slider, float along)
    {
        var s = home.Component<VolumeSlider>(slider);
        // The slider's position is the middle of its track, so 0.5 adds nothing and 0 goes half a
        // Length to the left. Values outside 0 to 1 are allowed and give points beyond the ends.
        var p = s.Transform.Position + new Vector3((along - 0.5f) * s.Length, 0f, 0f);
        return home.World.MainCamera!.WorldToScreenPoint(p);
    }

    [Theory]
    [InlineData("slider_music", "Caption_music", "MusicVolume", 0.25f, "MUSIC  25%")]
    [InlineData("slider_effects", "Caption_effects", "EffectsVolume", 0.8f, "EFFECTS  80%")]
    public void DraggingASliderSetsItsVolumeAtOnceAndStoresItAsThePointerComesUp(string slider, string caption, string key, float to, string shown)
    {
        using var home = OpenPopup();
        // The drag starts at the middle of the track and the pointer stays down through the next
        // checks, which shows that the mix and the caption follow without waiting for the release.
        home.Press(OnTrack(home, slider, 0.5f));
        home.Test.MoveTo(OnTrack(home, slider, to).X, OnTrack(home, slider, to).Y).Step();
        var mix = home.World.AudioMix;
        Assert.Equal(to, key == StoredKeys.MusicVolume ? mix.MusicVolume : mix.EffectsVolume, 2);
        Assert.Equal(shown, home.Component<Text>(caption).Content);

        home.Test.Release().Step();
        // The fallback of -1 is no possible volume, so a key that was never written cannot pass
        // for a stored one.
        Assert.Equal(to, home.World.Settings.GetFloat(key, -1f), 2);
        // The other volume is left alone.
        Assert.Equal(1f, key == StoredKeys.MusicVolume ? mix.EffectsVolume : mix.MusicVolume);
        // The popup is still open: a drag on a slider is not a press on the shade.
        Assert.True(home.Object("PopupSetting").ActiveSelf);
    }

    [Fact]
    public void TheNextRunOnTheSameSettingsStartsWithTheChoices()
    {
        // One store for two runs, as the settings file is (its own round trip is tested with the file).
        var store = new MemorySettingsStore();
        // The first screen is disposed before the second is created, so the store is what carries
        // the choices from one run to the other.
        using (var home = OpenPopup(settings: store))
        {
            home.Press(OnTrack(home, "slider_effects", 0.5f));
            var to = OnTrack(home, "slider_effects", 0.3f);
            home.Test.MoveTo(to.X, to.Y).Step().Release().Step();
            home.TapSprite("btn_palette");
            home.TapSprite("btn_away");
        }
        // The popup is not opened in this run: the stored choices have to take effect as the game
        // starts.
        using var next = new MenuScreen("Home", settings: store);
        Assert.Equal(0.3f, next.World.AudioMix.EffectsVolume, 2);
        Assert.Equal(1f, next.World.AudioMix.MusicVolume);
        Assert.Equal(BallPalette.RedGreen, BallPalettes.Stored(next.World));
        Assert.True(AwayFromWindow.IsOn(next.World));
    }

    [Fact]
    public void DraggingPastTheEndsStopsAtNoughtAndFull()
    {
        // Starting from a half makes both ends a real change, so neither assertion can pass on an
        // untouched value.
        using var home = OpenPopup(t => t.Settings.SetFloat(StoredKeys.MusicVolume, 0.5f));
        home.Press(OnTrack(home, "slider_music", 0.5f));
        // Lies 0.9 of a track length left of the middle, well past the left end. The later 1.6
        // lies 1.1 lengths to the right. Both moves belong to one drag, so the slider must keep
        // following a pointer that has left its track.
        var beyond = OnTrack(home, "slider_music", -0.4f);
        home.Test.MoveTo(beyond.X, beyond.Y).Step();
        Assert.Equal(0f, home.World.AudioMix.MusicVolume);
        beyond = OnTrack(home, "slider_music", 1.6f);
        home.Test.MoveTo(beyond.X, beyond.Y).Step().Release().Step();
        // Read after the release, since a drag stores its value as the pointer comes up.
        Assert.Equal(1f, home.World.Settings.GetFloat(StoredKeys.MusicVolume));
        Assert.Equal("MUSIC  100%", home.Component<Text>("Caption_music").Content);
    }

    [Fact]
    public void ThePalettePillStepsThroughThePalettesAndBack()
    {
        using var home = OpenPopup();
        var value = home.Component<Text>("Value_palette");
        Assert.Equal("STANDARD", value.Content);
        // Three taps go round the whole cycle: Standard, RedGreen, BlueYellow and back to
        // Standard. The stored text and the shown text differ (RedGreen against RED-GREEN), so
        // each is checked for itself.
        home.TapSprite("btn_palette");
        Assert.Equal("RedGreen", home.World.Settings.GetString(StoredKeys.BallPalette));
        Assert.Equal("RED-GREEN", value.Content);
        home.TapSprite("btn_palette");
        Assert.Equal("BlueYellow", home.World.Settings.GetString(StoredKeys.BallPalette));
        Assert.Equal("BLUE-YELLOW", value.Content);
        home.TapSprite("btn_palette");
        Assert.Equal("Standard", home.World.Settings.GetString(StoredKeys.BallPalette));
        Assert.True(home.Object("PopupSetting").ActiveSelf);
    }

    [Fact]
    public void ThePauseWhenAwaySwitchIsOffByDefaultAndEachPressFlipsIt()
    {
        using var home = OpenPopup();
        var value = home.Component<Text>("Value_away");
        Assert.Equal("OFF", value.Content);
        home.TapSprite("btn_away");
        Assert.Equal(1, home.Stored(StoredKeys.PauseWhenAway));
        Assert.Equal("ON", value.Content);
        home.TapSprite("btn_away");
        // Switching off writes 0 over the 1.
        Assert.Equal(0, home.Stored(StoredKeys.PauseWhenAway));
        Assert.Equal("OFF", value.Content);
    }

    [Fact]
    public void ThePopupShowsTheStoredChoicesWhenItOpens()
    {
        using var home = OpenPopup(t =>
        {
            t.Settings.SetFloat(StoredKeys.EffectsVolume, 0.4f);
            t.Settings.SetString(StoredKeys.BallPalette, "BlueYellow");
            t.Settings.SetInt(StoredKeys.PauseWhenAway, 1);
        });
        Assert.Equal("EFFECTS  40%", home.Component<Text>("Caption_effects").Content);
        // No music volume was seeded, so its caption shows the default of full.
        Assert.Equal("MUSIC  100%", home.Component<Text>("Caption_music").Content);
        Assert.Equal("BLUE-YELLOW", home.Component<Text>("Value_palette").Content);
        Assert.Equal("ON", home.Component<Text>("Value_away").Content);
    }

    /// <summary>A key, and the frames a press by Select takes to come down and up through the pointer.</summary>
    private static void Press(MenuScreen home, Key key)
    {
        home.Test.Key(key);
        home.Test.Step(3);
    }

    /// <summary>Walks the ring down the popup until it is on the named control; the names it passed on the way.</summary>
    private static List<string> RingDownTo(MenuScreen home, string name)
    {
        var focus = home.World.FindObjectOfType<MenuFocus>()!;
        var passed = new List<string>();
        // Ten presses at most, so a ring that misses the control fails with the route it took
        // instead of looping for ever. If the ring is already there, no key is pressed and the
        // list stays empty.
        for (var i = 0; i < 10 && focus.FocusedObject?.Name != name; i++)
        {
            Press(home, Key.Down);
            passed.Add(focus.FocusedObject?.Name ?? "(nothing)");
        }
        Assert.True(focus.FocusedObject?.Name == name, $"the ring never reached {name}: it went {string.Join(", ", passed)}");
        return passed;
    }

    [Fact]
    public void TheArrowsWalkEveryRowOfThePopupAndTheKeysWorkEachControl()
    {
        using var home = OpenPopup();
        var passed = RingDownTo(home, "btn_away");
        // The ring may pass other controls on its way, so the route is narrowed to these four
        // rows; the comparison then demands each of them exactly once and in this order.
        var rows = passed.FindAll(n => n is "slider_music" or "slider_effects" or "btn_palette" or "btn_away");
        Assert.Equal(["slider_music", "slider_effects", "btn_palette", "btn_away"], rows);

        // The ring is drawn round the control it is on.
        Press(home, Key.Up);
        Press(home, Key.Up);
        Press(home, Key.Up);
        // Three presses up from btn_away go over btn_palette and slider_effects to the music
        // slider.
        Assert.Equal("slider_music", home.World.FindObjectOfType<MenuFocus>()!.FocusedObject?.Name);
        // The ring is an interface element and the slider a world object, so they are compared in
        // screen pixels: the slider's point must fall inside the ring's rectangle.
        var ring = home.World.Find("FocusRingCanvas/FocusRing")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(ring.Contains(home.SpriteAt("slider_music")), $"the ring {ring} is not round the music slider at {home.SpriteAt("slider_music")}");

        // Left and Right step the volume, the sound and the file at once; the ring stays on the slider.
        Press(home, Key.Left);
        Press(home, Key.Left);
        // Two steps of a tenth down from full: 1, 0.9, 0.8. The keys have no release to wait for,
        // so the stored value is expected to match already.
        Assert.Equal(0.8f, home.World.AudioMix.MusicVolume, 3);
        Assert.Equal(0.8f, home.World.Settings.GetFloat(StoredKeys.MusicVolume, -1f), 3);
        Assert.Equal("MUSIC  80%", home.Component<Text>("Caption_music").Content);
        Assert.Equal(1f, home.World.AudioMix.EffectsVolume);
        // Enter on a slider neither jumps the knob nor closes anything.
        Press(home, Key.Enter);
        Assert.Equal(0.8f, home.World.AudioMix.MusicVolume, 3);
        Assert.Equal("slider_music", home.World.FindObjectOfType<MenuFocus>()!.FocusedObject?.Name);

        // One row down is the effects slider; a single step left takes it from full to 0.9 while
        // the music volume keeps its 0.8.
        Press(home, Key.Down);
        Press(home, Key.Left);
        Assert.Equal(0.9f, home.World.Settings.GetFloat(StoredKeys.EffectsVolume, -1f), 3);

        Press(home, Key.Down);
        Assert.Equal("btn_palette", home.World.FindObjectOfType<MenuFocus>()!.FocusedObject?.Name);
        Press(home, Key.Enter);
        Assert.Equal("RedGreen", home.World.Settings.GetString(StoredKeys.BallPalette));
        Assert.Equal("RED-GREEN", home.Component<Text>("Value_palette").Content);

        Press(home, Key.Down);
        Press(home, Key.Enter);
        Assert.Equal(1, home.Stored(StoredKeys.PauseWhenAway));
        Assert.True(home.Object("PopupSetting").ActiveSelf, "a key on a control closed the popup");

        Press(home, Key.Escape);
        // Asked of the whole hierarchy, so the popup counts as closed whether it or a parent was
        // switched off.
        Assert.False(home.Object("PopupSetting").ActiveInHierarchy, "Escape left the popup open");
    }

    // From a dragged value the keys go to the next tenth that way, and stop at the ends.
    [Theory]
    [InlineData(0.47f, Key.Right, 0.5f)]
    [InlineData(0.47f, Key.Left, 0.4f)]
    [InlineData(0.3f, Key.Right, 0.4f)]
    [InlineData(0.3f, Key.Left, 0.2f)]
    [InlineData(0.96f, Key.Right, 1f)]
    [InlineData(1f, Key.Right, 1f)]
    [InlineData(0.04f, Key.Left, 0f)]
    [InlineData(0f, Key.Left, 0f)]
    public void TheKeysStepAVolumeToTheNextTenth(float from, Key key, float to)
    {
        using var home = OpenPopup(t => t.Settings.SetFloat(StoredKeys.EffectsVolume, from));
        // The ring has to be on the slider before the key is sent, as Left and Right act on the
        // focused control.
        RingDownTo(home, "slider_effects");
        Press(home, key);
        // From 0.47, Right gives 0.5 and not 0.57, while 0.3 already is a tenth and moves a full
        // step to 0.4. Three decimals are compared because tenths are not exact in a float.
        Assert.Equal(to, home.World.AudioMix.EffectsVolume, 3);
        Assert.Equal(to, home.World.Settings.GetFloat(StoredKeys.EffectsVolume, -1f), 3);
    }

    /// <summary>Where a world control's collider lies on the screen, in pixels.</summary>
    private static RectF ScreenBox(MenuScreen home, string name)
    {
        var go = home.Object(name);
        var box = go.GetComponent<BoxCollider2D>()!;
        var p = go.Transform.Position;
        var centre = new Vector2(p.X, p.Y) + box.Offset;
        var cam = home.World.MainCamera!;
        var a = cam.WorldToScreenPoint(new Vector3(centre - box.WorldSize / 2f, 0f));
        var b = cam.WorldToScreenPoint(new Vector3(centre + box.WorldSize / 2f, 0f));
        // The two corners are opposite ones, but world Y and screen Y run in opposite directions,
        // so neither is the top left on the screen. Taking the smaller coordinates and the
        // absolute differences mends that: corners (100, 500) and (300, 440) give a box at (100,
        // 440), 200 wide and 60 high.
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    // The card's picture keeps its proportions on every screen shape; its rows must stay on it.
    [Theory]
    [InlineData(480, 960)]
    [InlineData(540, 960)]
    [InlineData(600, 960)]
    [InlineData(720, 960)]
    [InlineData(768, 1024)]
    public void EveryControlLiesOnTheCardOnEveryScreenShape(int width, int height)
    {
        using var home = OpenPopup(width: width, height: height);
        // The card's collider stands for its extent, measured in the same way as the controls on
        // it.
        var card = ScreenBox(home, "Card");
        foreach (var name in new[] { "btn_sound", "btn_share", "btn_more", "btn_rate", "slider_music", "slider_effects", "btn_palette", "btn_away" })
        {
            var control = ScreenBox(home, name);
            // Touching an edge of the card still counts as lying on it. The message gives both
            // spans, so a failure shows which side stuck out and by how much.
            Assert.True(control.X >= card.X && control.Right <= card.Right,
                $"at {width}x{height} {name} spans {control.X:0}-{control.Right:0} px across, the card {card.X:0}-{card.Right:0}");
        }
    }
}
