/*
 * Taps the speed choices on the home panel and on the SelectLevel scene, then checks the scene
 * that follows and the stored colour count and play type. The remaining tests cover how buttons
 * look while held and the two ways back to the home screen, neither of which may store a choice.
 */
using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Tests.Screens;

public sealed class SpeedChoiceTests
{
    [Theory]
    [InlineData("ButtonSlow", 3)]
    [InlineData("ButtonFast", 5)]
    [InlineData("ButtonDangerous", 7)]
    public void TheHomeSpeedPanelStoresItsColourCountAndStartsTheGame(string button, int colours)
    {
        using var home = new MenuScreen("Home");
        // The panel's buttons are tapped only after 0.4 seconds of frames have passed since the
        // tap that brings it up.
        home.TapUi("ButtonTimeRush").Test.StepSeconds(0.4);
        home.TapUi(button);
        Assert.Equal("GameScenes", home.Scene);
        Assert.Equal(colours, home.Stored(StoredKeys.NumTypeBall));
        Assert.Equal(2, home.Stored(StoredKeys.TypePlay));
    }

    [Theory]
    [InlineData("btn_slow", 3)]
    [InlineData("btn_fast", 5)]
    [InlineData("btn_dangerous", 7)]
    public void TheSpriteSpeedChoiceStoresItsColourCountAndStartsTheGame(string button, int colours)
    {
        // Play type 1 is seeded so the test can show that this choice leaves it alone, whereas the
        // home panel ends with 2.
        using var speeds = new MenuScreen("SelectLevel", t => t.Settings.SetInt(StoredKeys.TypePlay, 1));
        speeds.TapSprite(button);
        Assert.Equal("GameScenes", speeds.Scene);
        Assert.Equal(colours, speeds.Stored(StoredKeys.NumTypeBall));
        Assert.Equal(1, speeds.Stored(StoredKeys.TypePlay));
    }

    [Fact]
    public void ASpeedShowsItsPressedPictureWhileHeldAndStillChoosesWhenReleasedElsewhere()
    {
        using var speeds = new MenuScreen("SelectLevel");
        var action = speeds.Component<ActionTimeRush>("btn_fast");
        var picture = speeds.Component<SpriteRenderer>("btn_fast");
        Assert.Same(action.btnClick1, picture.Sprite);
        speeds.Press(speeds.SpriteAt("btn_fast"));
        Assert.Same(action.btnClick2, picture.Sprite);
        // The held state is shown by the picture alone; the back button shrinks to 0.9 instead.
        Assert.Equal(Vector3.One, speeds.Object("btn_fast").Transform.LocalScale);
        // Kept from before the release, which loads another scene, so the old button's picture can
        // still be examined afterwards.
        var wasFast = picture;
        speeds.ReleaseAt(new Vector2(10f, 10f));
        Assert.Same(action.btnClick1, wasFast.Sprite);
        Assert.Equal("GameScenes", speeds.Scene);
        Assert.Equal(5, speeds.Stored(StoredKeys.NumTypeBall));
    }

    [Fact]
    public void BackShrinksWhileHeldAndReturnsHome()
    {
        using var speeds = new MenuScreen("SelectLevel");
        var back = speeds.Object("btn_back");
        speeds.Press(speeds.SpriteAt("btn_back"));
        Assert.Equal(new Vector3(0.9f, 0.9f, 1f), back.Transform.LocalScale);
        speeds.ReleaseAt(speeds.SpriteAt("btn_back"));
        Assert.Equal(Vector3.One, back.Transform.LocalScale);
        Assert.Equal("Home", speeds.Scene);
        // The value read when no colour count has been stored, so going back chose nothing.
        Assert.Equal(-99, speeds.Stored(StoredKeys.NumTypeBall));
    }

    [Fact]
    public void EscapeOnTheSpeedScreenReturnsHome()
    {
        using var speeds = new MenuScreen("SelectLevel");
        speeds.Escape();
        Assert.Equal("Home", speeds.Scene);
        Assert.False(speeds.World.Application.QuitRequested);
        Assert.Equal(-99, speeds.Stored(StoredKeys.NumTypeBall));
    }
}
