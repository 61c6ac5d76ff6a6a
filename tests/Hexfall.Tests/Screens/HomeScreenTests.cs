/*
 * Drives the home scene through simulated taps, presses and Escape, then checks what they leave
 * behind: the active scene, the stored settings, the audio output, the log and which objects are
 * active. Each test builds its own MenuScreen and disposes it at the end, and settings that must
 * exist beforehand are passed in through the constructor's callback. The tests cover the mode
 * buttons, the speed panel, the settings and statistics popups, the sound switch, the store links,
 * scripted runs into the game and the menu music. A key that nothing has written reads as -99
 * through Stored.
 */
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Engine.Hosting;
using Hexfall.Engine.Input;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Hexfall.Tests.Screens;

/// <summary>
/// Two sets of buttons are exercised: interface ones (ButtonArcade and the like) through TapUi, and
/// sprite ones (btn_arcade and the like) through TapSprite. The sprite ones depend on colliders,
/// which the settings popup turns off while it is open.
/// </summary>
public sealed class HomeScreenTests
{
    /// <summary>
    /// The same mode can lead to different scenes: ButtonArcade and btn_arcade both store mode 1,
    /// but the first opens GameScenes and the second SelectLevel. ButtonTimeRush has no row because
    /// it opens a panel instead of a scene; the next test covers it.
    /// </summary>
    [Theory]
    [InlineData("ButtonArcade", false, 1, "GameScenes")]
    [InlineData("ButtonAdventure", false, 3, "Level")]
    [InlineData("btn_arcade", true, 1, "SelectLevel")]
    [InlineData("btn_timerush", true, 2, "GameScenes")]
    [InlineData("btn_adventure", true, 3, "Level")]
    public void EachHomeButtonStoresItsModeAndOpensItsScene(string button, bool sprite, int typePlay, string scene)
    {
        // Seeding 7 beforehand gives the last assertion something to lose: a button that wrote its
        // own colour count would replace it.
        using var home = new MenuScreen("Home", t => t.Settings.SetInt(StoredKeys.NumTypeBall, 7));
        if (sprite) home.TapSprite(button);
        else home.TapUi(button);
        Assert.Equal(scene, home.Scene);
        Assert.Equal(typePlay, home.Stored(StoredKeys.TypePlay));
        // No home button chooses a colour count: the sprite Time Rush plays the last one stored.
        Assert.Equal(7, home.Stored(StoredKeys.NumTypeBall));
    }

    [Fact]
    public void TimeRushStoresItsModeAndPopsTheSpeedPanelWithAnOvershoot()
    {
        using var home = new MenuScreen("Home");
        var panel = home.Object("TimeRush");
        Assert.False(panel.ActiveSelf);
        home.TapUi("ButtonTimeRush");
        // The mode is stored as soon as the panel opens, before a speed is picked, while the scene
        // stays Home.
        Assert.Equal("Home", home.Scene);
        Assert.Equal(2, home.Stored(StoredKeys.TypePlay));
        Assert.True(panel.ActiveInHierarchy);

        // The scale is read from the panel's first child, so the identity check below makes sure
        // that this child is the Popup card.
        var card = panel.Transform.GetChild(0);
        Assert.Same(home.Object("Popup").Transform, card);
        // The tap's release frame started the tween; follow it for its 0.3 s and a little more.
        var scales = new List<float> { card.LocalScale.X };
        // At a sixtieth of a second per frame, 24 steps come to 0.4 s, which outlasts the 0.3 s
        // tween and leaves the last sample at rest.
        for (var i = 0; i < 24; i++)
        {
            home.Test.Step();
            scales.Add(card.LocalScale.X);
        }
        // The first sample may be slightly above zero because the tap has already run a frame of
        // the tween, hence a bound and not an equality.
        Assert.True(scales[0] < 0.2f, $"starts from nothing, was {scales[0]}");
        // A peak above 1 proves the overshoot, and the upper bound keeps it to at most 15 percent.
        Assert.InRange(scales.Max(), 1.02f, 1.15f);
        // Exact equality is intended: the tween has to finish on 1 itself, with no remainder left
        // from the overshoot.
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(1f, card.LocalScale.Y);
    }

    [Fact]
    public void TheSpeedPanelHasOneWayOutItsCloseButtonAndNamesEachSpeedWithItsColours()
    {
        using var home = new MenuScreen("Home");
        // Waiting 0.4 s lets the 0.3 s pop finish, so the later tap on ButtonClose meets the card
        // at its final size.
        home.TapUi("ButtonTimeRush").Test.StepSeconds(0.4);
        Assert.Null(home.World.Find("ButtonHome"));
        // Each hint must carry both its phrase and its count, for example "keeps you busy"
        // together with "5 colours".
        foreach (var (hint, name, colours) in new[] { ("ButtonSlowHint", "easy going", 3), ("ButtonFastHint", "keeps you busy", 5), ("ButtonDangerousHint", "for the brave", 7) })
        {
            var text = home.Component<Text>(hint).Content;
            Assert.True(text.Contains(name) && text.Contains(colours + " colours"), $"{hint} reads \"{text}\"");
        }
        home.TapUi("ButtonClose");
        Assert.False(home.Object("TimeRush").ActiveSelf);
        // The scene name alone would not reveal a load queued for the next frame, so the pending
        // load is checked as well.
        Assert.Null(home.World.Scenes.PendingLoad);
        Assert.Equal("Home", home.Scene);
    }

    [Fact]
    public void TheOpenSpeedPanelKeepsPressesFromTheSpriteButtonsBehindIt()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonTimeRush").Test.StepSeconds(0.4);
        home.TapSprite("btn_adventure");
        Assert.Equal("Home", home.Scene);
        // Mode 2 comes from opening the panel. Had the press reached btn_adventure behind it, the
        // value would be 3.
        Assert.Equal(2, home.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void TheSettingsButtonOpensThePopupAndSilencesTheHomeButtons()
    {
        using var home = new MenuScreen("Home");
        var popup = home.Object("PopupSetting");
        var setting = home.Component<HomeAction>("btn_setting");
        Assert.False(popup.ActiveSelf);
        // The colliders are checked before the popup opens too, otherwise the later check that
        // they are off could pass without the popup having done anything.
        Assert.All(HomeButtonNames, b => Assert.True(home.ColliderOn(b)));

        home.TapSprite("btn_setting");
        Assert.True(popup.ActiveSelf);
        Assert.True(setting.isPause);
        Assert.All(HomeButtonNames, b => Assert.False(home.ColliderOn(b)));
        // The settings button keeps its collider because a second press on it is one of the ways
        // to close the popup.
        Assert.True(home.ColliderOn("btn_setting"));
        // The interface menu steps aside: it would be drawn over the popup.
        Assert.False(home.Object("Menu").ActiveSelf);
        Assert.True(home.Object("PopupLabels").ActiveSelf);

        // A press on the card between its buttons keeps the popup open.
        home.Tap(home.SpriteAt("Card") + new Vector2(0f, 8f));
        Assert.True(popup.ActiveSelf);
        // A press on a silenced home button lands on the shade over it: it closes the popup and starts nothing.
        home.TapSprite("btn_adventure");
        Assert.False(popup.ActiveSelf);
        Assert.Equal("Home", home.Scene);
        // -99 is the reading of an unwritten key, so no mode was stored; a working btn_adventure
        // would have left 3.
        Assert.Equal(-99, home.Stored(StoredKeys.TypePlay));
    }

    /// <summary>
    /// Names the four ways of closing the settings popup, so that one test body can hold them all
    /// to the same end state.
    /// </summary>
    public enum CloseBy
    {
        SettingButton,
        CloseButton,
        Shade,
        Escape,
    }

    [Theory]
    [InlineData(CloseBy.SettingButton)]
    [InlineData(CloseBy.CloseButton)]
    [InlineData(CloseBy.Shade)]
    [InlineData(CloseBy.Escape)]
    public void EveryWayOfClosingThePopupWakesTheHomeButtonsAgain(CloseBy way)
    {
        using var home = new MenuScreen("Home");
        home.TapSprite("btn_setting");
        switch (way)
        {
            case CloseBy.SettingButton:
                home.TapSprite("btn_setting");
                break;
            case CloseBy.CloseButton:
                home.TapSprite("btn_exit");
                break;
            case CloseBy.Shade:
                // The shade is everywhere around the card; a corner of the screen is on it.
                home.Tap(new Vector2(20f, 940f));
                break;
            case CloseBy.Escape:
                home.Escape();
                break;
        }
        Assert.False(home.Object("PopupSetting").ActiveSelf);
        Assert.False(home.Component<HomeAction>("btn_setting").isPause);
        Assert.All(HomeButtonNames, b => Assert.True(home.ColliderOn(b)));
        // This matters most for the Escape row: the key that closes the popup would quit the game
        // on the bare home screen.
        Assert.False(home.World.Application.QuitRequested);
        // The interface menu is checked one frame later than the popup, the pause flag and the
        // colliders, which must be right as soon as the closing input is done.
        home.Test.Step();
        Assert.True(home.Object("Menu").ActiveSelf);

        // Ends with a real press, since a collider that is on does not by itself prove that the
        // button acts again.
        home.TapSprite("btn_adventure");
        Assert.Equal("Level", home.Scene);
    }

    [Fact]
    public void EscapeOnTheHomeScreenQuits()
    {
        using var home = new MenuScreen("Home");
        home.Escape();
        Assert.True(home.World.Application.QuitRequested);
        Assert.Contains(home.Test.LogSink.Entries, e => e.Text == "quit game");
    }

    [Fact]
    public void EscapeWithTheSpeedPanelUpGoesBackHomeInsteadOfQuitting()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonTimeRush").Test.StepSeconds(0.4);
        // Escape here loads Home from Home, so the scene name cannot tell a reload from nothing
        // happening. The count taken beforehand can: it must rise by exactly one.
        var loads = home.World.Scenes.LoadCount;
        home.Escape();
        Assert.False(home.World.Application.QuitRequested);
        Assert.Equal(loads + 1, home.World.Scenes.LoadCount);
        Assert.Equal("Home", home.Scene);
        // The panel is inactive in a newly built Home scene, as the pop test checks at its start,
        // so the reload also closes it.
        Assert.False(home.Object("TimeRush").ActiveSelf);
    }

    [Fact]
    public void EscapeClosesTheStatisticsPopupInsteadOfQuittingAndWakesTheHomeButtons()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonStatistics");
        Assert.True(home.Object("Statistics").ActiveSelf);
        home.Escape();
        Assert.False(home.World.Application.QuitRequested, "Escape over the statistics popup quit the game");
        Assert.False(home.Object("Statistics").ActiveSelf);
        // The statistics popup is held to the same rule as the settings popup: once it is closed,
        // the sprite buttons must take presses again.
        Assert.All(HomeButtonNames, b => Assert.True(home.ColliderOn(b)));
        // The popup took that Escape only: the next one quits as on the bare home screen.
        home.Escape();
        Assert.True(home.World.Application.QuitRequested);
    }

    [Fact]
    public void ASpriteButtonShrinksWhileHeldAndActsOnReleaseWherever()
    {
        using var home = new MenuScreen("Home");
        var button = home.Object("btn_adventure");
        // Press and release are sent separately here, because a tap does both and would hide the
        // held state.
        home.Press(home.SpriteAt("btn_adventure"));
        // Only X and Y shrink to 0.9; Z stays at 1.
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), button.Transform.LocalScale);
        // The release goes to a fixed screen point instead of the button's own position, so the
        // action has to come from the button that took the press.
        home.ReleaseAt(new Vector2(30f, 500f));
        Assert.Equal("Level", home.Scene);
        Assert.Equal(3, home.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void TheSoundSwitchMutesAndAPressMoreRestoresSound()
    {
        using var home = new MenuScreen("Home");
        var controller = home.Component<HomeController>("HomeCanvas");
        var icon = home.Component<Image>("ButtonSound");
        // Sprites are compared by reference with the controller's own SoundOn and SoundOff, so the
        // test does not depend on what the pictures look like.
        Assert.Same(controller.SoundOn, icon.Sprite);

        home.TapUi("ButtonSound");
        Assert.True(home.World.Audio.Paused);
        Assert.Equal(0f, home.World.Audio.Volume);
        // The stored value counts the mute, not the sound: 1 is muted and 0 is playing.
        Assert.Equal(1, home.Stored(StoredKeys.Sound));
        Assert.True(controller.isMuted);
        Assert.Same(controller.SoundOff, icon.Sprite);

        // The second press must undo each effect of the first: the pause, the volume, the stored
        // value, the flag and the icon.
        home.TapUi("ButtonSound");
        Assert.False(home.World.Audio.Paused);
        Assert.Equal(1f, home.World.Audio.Volume);
        Assert.Equal(0, home.Stored(StoredKeys.Sound));
        Assert.False(controller.isMuted);
        Assert.Same(controller.SoundOn, icon.Sprite);
    }

    [Fact]
    public void TheStoredSwitchShowsOnEveryVisitAndMutesTheNextStart()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonSound");
        // Leaving for the map and loading Home again builds the home scene a second time, with the
        // audio output already muted.
        home.TapUi("ButtonAdventure");
        home.World.Scenes.LoadScene("Home");
        home.Test.Step();
        // The controller is looked up after the load and its step, so the assertions read the one
        // that belongs to this visit.
        var controller = home.Component<HomeController>("HomeCanvas");
        Assert.True(controller.isMuted);
        Assert.Same(controller.SoundOff, home.Component<Image>("ButtonSound").Sprite);

        // A restart: the same stored settings and a fresh audio output, which starts as the switch was left.
        using var again = new MenuScreen("Home", t => t.Settings.SetInt(StoredKeys.Sound, 1));
        var fresh = again.Component<HomeController>("HomeCanvas");
        Assert.True(fresh.isMuted);
        Assert.Same(fresh.SoundOff, again.Component<Image>("ButtonSound").Sprite);
        // A correct icon is not enough: the stored mute must also reach the new output at startup,
        // before anything is pressed.
        Assert.True(again.World.Audio.Paused, "the switch was stored muted, yet the next start's output plays");
        Assert.Equal(0f, again.World.Audio.Volume);
        // One press must be enough to bring the sound back, which holds only if the toggle starts
        // from the stored state and not from a default.
        again.TapUi("ButtonSound");
        Assert.False(again.World.Audio.Paused);
        Assert.Equal(1f, again.World.Audio.Volume);
        Assert.Equal(0, again.Stored(StoredKeys.Sound));
    }

    [Fact]
    public void ThePopupSoundButtonIsTheSameStoredSwitchAsTheHomeScreens()
    {
        using var home = new MenuScreen("Home");
        var controller = home.Component<HomeController>("HomeCanvas");
        // The home icon is followed while the presses go to the popup's button, to show that both
        // buttons display one shared state.
        var homeIcon = home.Component<Image>("ButtonSound");
        home.TapSprite("btn_setting");
        var picture = home.Component<SpriteRenderer>("btn_sound");
        var action = home.Component<ActionPopupSetting>("btn_sound");
        home.TapSprite("btn_sound");
        Assert.True(home.World.Audio.Paused);
        Assert.Equal(0f, home.World.Audio.Volume);
        Assert.Same(action.SoundOff, picture.Sprite);
        // The tap includes its release, so the button must be back at full size by now.
        Assert.Equal(Vector3.One, home.Object("btn_sound").Transform.LocalScale);
        // Written as a comparison inside Assert.True so that a failure can carry a message.
        Assert.True(1 == home.Stored(StoredKeys.Sound), "muted on the settings popup, the next start would play");
        Assert.Same(controller.SoundOff, homeIcon.Sprite);
        home.TapSprite("btn_sound");
        Assert.False(home.World.Audio.Paused);
        Assert.Equal(1f, home.World.Audio.Volume);
        Assert.Equal(0, home.Stored(StoredKeys.Sound));
        Assert.Same(controller.SoundOn, homeIcon.Sprite);
        // Neither press on the sound button may close the popup around it.
        Assert.True(home.Object("PopupSetting").ActiveSelf);
    }

    /// <summary>
    /// The first three are sprite buttons inside the settings popup, which must be opened first and
    /// must stay open; the last two are interface buttons on the home screen itself.
    /// </summary>
    [Theory]
    [InlineData("btn_share", true)]
    [InlineData("btn_more", true)]
    [InlineData("btn_rate", true)]
    [InlineData("ButtonMore", false)]
    [InlineData("ButtonRate", false)]
    public void TheStoreLinksOpenTheStoredAddress(string button, bool inPopup)
    {
        using var home = new MenuScreen("Home", t => t.Settings.SetString(StorePage.AddressKey, "https://example.org/hexfall?from=home"));
        if (inPopup)
        {
            home.TapSprite("btn_setting");
            home.TapSprite(button);
            Assert.True(home.Object("PopupSetting").ActiveSelf);
        }
        else
        {
            home.TapUi(button);
        }
        // Comparing with a one-item list checks two things: the address arrives whole, query
        // included, and one press opens it once.
        Assert.Equal(["https://example.org/hexfall?from=home"], home.World.Application.OpenedUrls);
    }

    /// <summary>
    /// The rows cover two schemes that are not web schemes and an address with no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("hexfall.example/store")]
    public void AStoreAddressThatIsNotAWebAddressIsRefusedWithALogLine(string address)
    {
        using var home = new MenuScreen("Home", t => t.Settings.SetString(StorePage.AddressKey, address));
        home.TapSprite("btn_setting");
        home.TapSprite("btn_rate");
        Assert.Empty(home.World.Application.OpenedUrls);
        // The refusal has to leave a trace in the log, because the player sees nothing happen.
        Assert.Contains(home.Test.LogSink.Entries, e => e.Text.Contains("Refused to open"));
    }

    [Fact]
    public void WithNothingStoredTheStorePageIsTheGamesOwn()
    {
        using var home = new MenuScreen("Home");
        home.TapUi("ButtonRate");
        Assert.Equal([StorePage.DefaultAddress], home.World.Application.OpenedUrls);
    }

    /// <summary>The player's hands for the scripted runs: frames count from 1, points are 540 x 960 screen pixels.</summary>
    public const string TimeRushRun = "30 down 270 455\n32 up\n70 down 270 480\n72 up\n";
    /// <summary>
    /// Each line is a frame, an action and, for a press, its point. The tap at frame 30 opens the
    /// map and the one at frame 70 picks level 1; in the Time Rush script they open the speed panel
    /// and pick the five-colour speed.
    /// </summary>
    public const string MapRun = "30 down 270 580\n32 up\n70 down 125 245\n72 up\n";

    /// <summary>
    /// Level 0 in the Time Rush row is a written value, as an untouched key would read -99. The
    /// colour count in the map row is such an untouched key.
    /// </summary>
    [Theory]
    [InlineData(TimeRushRun, 2, 5, 0)]
    [InlineData(MapRun, 3, -99, 1)]
    public void AScriptedRunFromHomeEndsInTheGameWithTheChosenKeys(string script, int typePlay, int colours, int level)
    {
        using var home = new MenuScreen("Home");
        var host = new HeadlessHost(home.World, InputScript.Parse(script));
        // The last input is at frame 72, so 129 frames leave 57 for the game scene to come up.
        host.Run(129);
        Assert.Equal("GameScenes", home.World.Scenes.Active.Name);
        Assert.Equal(typePlay, home.Stored(StoredKeys.TypePlay));
        Assert.Equal(colours, home.Stored(StoredKeys.NumTypeBall));
        Assert.Equal(level, home.Stored(StoredKeys.Level));
    }

    [Fact]
    public void TheMenuMusicPlaysOnAcrossTheMenusAndStopsForTheGame()
    {
        using var home = new MenuScreen("Home");
        var music = home.World.FindObjectOfType<MenuMusic>()!;
        var source = music.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // Half a second of playing makes a restart visible later: music started again by the scene
        // change would be well below the 0.4 s checked after it.
        home.Test.StepSeconds(0.5);
        home.TapUi("ButtonAdventure");
        Assert.Equal("Level", home.Scene);
        // The same instance must survive the scene change; a second player made by the new scene
        // would fail here or break the time check.
        Assert.Same(music, home.World.FindObjectOfType<MenuMusic>());
        Assert.True(source.IsPlaying);
        Assert.True(source.Time > 0.4f, "the loop went on instead of starting again");

        home.TapUi("ButtonBack");
        Assert.Same(music, home.World.FindObjectOfType<MenuMusic>());
        home.TapUi("ButtonArcade");
        Assert.Equal("GameScenes", home.Scene);
        // The local variable still holds the object after the engine has destroyed it, so IsAlive
        // is asked instead of comparing with null.
        Assert.False(music.IsAlive());
        Assert.Null(home.World.FindObjectOfType<MenuMusic>());
    }

    /// <summary>
    /// The sprite buttons that popups switch off and on. btn_setting is left out because it stays
    /// pressable while its popup is open.
    /// </summary>
    private static readonly string[] HomeButtonNames = ["btn_arcade", "btn_timerush", "btn_adventure"];
}
