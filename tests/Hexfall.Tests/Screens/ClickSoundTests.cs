/*
 * Counts plays on the audio sources themselves, through PlayCount, after driving the button, tap
 * or level clear that should sound them. The click test works with differences from a starting
 * count; the win test uses a fresh game and expects exact totals.
 */
using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

public sealed class ClickSoundTests
{
    [Fact]
    public void ButtonsAndTheSwapControlClick()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var click = game.World.Find(ClickSounds.ObjectName)!.GetComponent<AudioSource>()!;
        Assert.NotNull(click.Clip);
        var before = click.PlayCount;
        game.World.Get<GameBoard>()!.ButtonPause!.OnClick.Invoke();
        Assert.Equal(before + 1, click.PlayCount);
        // Called directly rather than through OnClick, so it adds no click to the total checked
        // below. It resumes the game before the swap control is tapped.
        game.World.Get<GameBoard>()!.ButtonResumeClick();

        var swap = game.World.Find("ButtonChange")!.Transform.Position;
        var s = game.ToScreen(new System.Numerics.Vector2(swap.X, swap.Y));
        game.Test.Tap(s.X, s.Y);
        Assert.Equal(before + 2, click.PlayCount);
    }

    [Fact]
    public void TheLevelCompletePanelPlaysTheWinAndATwinklePerStar()
    {
        using var game = new GameFixture(GameFixture.Adventure, before: t => t.Settings.SetInt(StoredKeys.Level, 1));
        var board = game.Board;
        board.IsMoveDown = false;
        BoardSetup.Clear(board);
        BoardSetup.Place(board, 0, 3, 1);
        BoardSetup.Place(board, 0, 4, 1);
        // Two stars: past the three-star time, within twice it.
        game.World.Get<Topbar>()!._time = board.ThreeStarSeconds + 1;
        // The third matching ball joins the two at columns 3 and 4 and clears the board, which
        // completes the level.
        BoardSetup.Land(board, 0, 5, 1);
        var win = game.World.Get<SoundManager>()!.GameWin!.GetComponent<AudioSource>()!;
        var twinkle = game.World.FindIncludingInactive("LevelComlete")!.GetComponent<AudioSource>()!;
        game.Test.StepSeconds(1.1);
        Assert.Equal(1, win.PlayCount);
        // The stars twinkle one after another, so their total is read only after a further wait.
        game.Test.StepSeconds(1.5);
        Assert.Equal(2, twinkle.PlayCount);
    }
}
