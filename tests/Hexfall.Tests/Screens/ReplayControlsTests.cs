using Hexfall.Engine.Hosting;
using Hexfall.Engine.Interface;

namespace Hexfall.Tests.Screens;

public sealed class ReplayControlsTests
{
    [Fact]
    public void TheWatchersClicksOnTheStripWorkTheReplayAndItsWordsFollow()
    {
        using var screen = new MenuScreen("GameScenes");
        var pace = new ReplayPace();
        var controls = ReplayControls.Create(screen.World, pace);
        var line = screen.Component<Text>("ReplaySpeed");

        Assert.True(controls.Click(screen.UiAt("ReplaySpeed4")));
        Assert.Equal(4, pace.Speed);
        Assert.StartsWith("REPLAY 4×", line.Content);

        Assert.True(controls.Click(screen.UiAt("ReplaySkip")));
        Assert.True(pace.Skipping);
        Assert.Equal("REPLAY · skipping to the end", line.Content);
        // Skipping, the speeds are shown as out of reach and a click on one changes nothing.
        Assert.True(screen.Component<Image>("ReplaySpeed1").Color.A < 0.5f, "the speed buttons look pressable while skipping");
        controls.Click(screen.UiAt("ReplaySpeed1"));
        Assert.Equal(4, pace.Speed);

        // Off the strip, on the board: not the controls'.
        Assert.False(controls.Click(new System.Numerics.Vector2(270f, 300f)));
        Assert.False(pace.HasLeft);
        Assert.True(controls.Click(screen.UiAt("ReplayBack")));
        Assert.True(pace.HasLeft);
    }

    [Fact]
    public void TheRecordedGamesPointerAndKeysPassTheStripBy()
    {
        // The recording's presses land where the player pressed, strip or not: a strip that took them
        // (or a button the keys could focus) would change the game being shown.
        using var screen = new MenuScreen("GameScenes");
        ReplayControls.Create(screen.World, new ReplayPace());
        var back = screen.UiAt("ReplayBack");
        screen.Test.PressAt(back.X, back.Y).Step();
        Assert.False(screen.World.Input.IsPointerOverInterface, "the replay strip took the recorded game's pointer");
        Assert.Empty(screen.Object(ReplayControls.CanvasName).GetComponentsInChildren<Button>(includeInactive: true));
    }
}
