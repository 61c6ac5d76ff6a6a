using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Storage;

namespace Hexfall.Tests.Screens;

/// <summary>The volumes, the palette and pause-when-away on the home screen's settings popup.</summary>
public sealed class SettingsPopupTests
{
    private static MenuScreen OpenPopup(Action<Hexfall.Engine.Testing.TestWorld>? before = null, ISettingsStore? settings = null)
    {
        var home = new MenuScreen("Home", before, settings: settings);
        home.TapSprite(ActionPopupSetting.SettingButtonName);
        Assert.True(home.Object("PopupSetting").ActiveSelf);
        return home;
    }

    /// <summary>A point on a slider's track, from 0 (left end) to 1 (right end), on the screen.</summary>
    private static Vector2 OnTrack(MenuScreen home, string slider, float along)
    {
        var s = home.Component<VolumeSlider>(slider);
        var p = s.Transform.Position + new Vector3((along - 0.5f) * s.Length, 0f, 0f);
        return home.World.MainCamera!.WorldToScreenPoint(p);
    }

    [Theory]
    [InlineData("slider_music", "Caption_music", "MusicVolume", 0.25f, "MUSIC  25%")]
    [InlineData("slider_effects", "Caption_effects", "EffectsVolume", 0.8f, "EFFECTS  80%")]
    public void DraggingASliderSetsItsVolumeAtOnceAndStoresItAsThePointerComesUp(string slider, string caption, string key, float to, string shown)
    {
        using var home = OpenPopup();
        home.Press(OnTrack(home, slider, 0.5f));
        home.Test.MoveTo(OnTrack(home, slider, to).X, OnTrack(home, slider, to).Y).Step();
        var mix = home.World.AudioMix;
        Assert.Equal(to, key == StoredKeys.MusicVolume ? mix.MusicVolume : mix.EffectsVolume, 2);
        Assert.Equal(shown, home.Component<Text>(caption).Content);

        home.Test.Release().Step();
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
        using (var home = OpenPopup(settings: store))
        {
            home.Press(OnTrack(home, "slider_effects", 0.5f));
            var to = OnTrack(home, "slider_effects", 0.3f);
            home.Test.MoveTo(to.X, to.Y).Step().Release().Step();
            home.TapSprite("btn_palette");
            home.TapSprite("btn_away");
        }
        using var next = new MenuScreen("Home", settings: store);
        Assert.Equal(0.3f, next.World.AudioMix.EffectsVolume, 2);
        Assert.Equal(1f, next.World.AudioMix.MusicVolume);
        Assert.Equal(BallPalette.RedGreen, BallPalettes.Stored(next.World));
        Assert.True(AwayFromWindow.IsOn(next.World));
    }

    [Fact]
    public void DraggingPastTheEndsStopsAtNoughtAndFull()
    {
        using var home = OpenPopup(t => t.Settings.SetFloat(StoredKeys.MusicVolume, 0.5f));
        home.Press(OnTrack(home, "slider_music", 0.5f));
        var beyond = OnTrack(home, "slider_music", -0.4f);
        home.Test.MoveTo(beyond.X, beyond.Y).Step();
        Assert.Equal(0f, home.World.AudioMix.MusicVolume);
        beyond = OnTrack(home, "slider_music", 1.6f);
        home.Test.MoveTo(beyond.X, beyond.Y).Step().Release().Step();
        Assert.Equal(1f, home.World.Settings.GetFloat(StoredKeys.MusicVolume));
        Assert.Equal("MUSIC  100%", home.Component<Text>("Caption_music").Content);
    }

    [Fact]
    public void ThePalettePillStepsThroughThePalettesAndBack()
    {
        using var home = OpenPopup();
        var value = home.Component<Text>("Value_palette");
        Assert.Equal("STANDARD", value.Content);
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
        Assert.Equal("MUSIC  100%", home.Component<Text>("Caption_music").Content);
        Assert.Equal("BLUE-YELLOW", home.Component<Text>("Value_palette").Content);
        Assert.Equal("ON", home.Component<Text>("Value_away").Content);
    }
}
