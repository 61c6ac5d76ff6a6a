/*
 * Runs the arcade scene with adverts on and drives it through real taps and keys, so an advert
 * that covers the board also has to block input. The constructor brings each test to the same
 * point: the board held still and the load delay passed, with an interstitial ready. The tests
 * then pause, end the game or shoot, and look at the advert screen, the panel showing and the shot
 * count.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Testing;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Ads;

/// <summary>The facade in the real game scene: the end of a game asks for an advert, a pause does not, and an advert covers the board.</summary>
public sealed class GameSceneAdvertTests : IDisposable
{
    private readonly GameFixture _game = new(GameFixture.Arcade, adverts: true);
    private readonly TestWorld _test;

    public GameSceneAdvertTests()
    {
        _test = _game.Test;
        _game.Board.IsMoveDown = false;
        _test.StepSeconds(SimulatedAdNetworkOptions.DefaultLoadDelay + 0.1);
    }

    private AdScreen Screen => AdScreen.For(_test.World);

    [Fact]
    public void APauseShowsNoAdvertButTheEndOfTheGameDoes()
    {
        Tap(_game.World.Get<GameBoard>()!.ButtonPause!);
        _test.Step();
        Assert.False(Screen.Interstitial.IsShowing, "an advert opened on a pause click");
        Assert.Equal(GameBoard.Panel.Pause, _game.World.Get<GameBoard>()!.Showing);
        Assert.Equal(0f, _test.World.Time.TimeScale);

        Tap(_game.World.Get<GameBoard>()!.ButtonResume!);
        Assert.Equal(1f, _test.World.Time.TimeScale);
        // The back key is a second way into the pause, so it is checked apart from the button.
        _test.Key(Hexfall.Engine.Input.Key.Escape).Step();
        Assert.False(Screen.Interstitial.IsShowing, "an advert opened on the back key's pause");
        Assert.Equal(GameBoard.Panel.Pause, _game.World.Get<GameBoard>()!.Showing);
        Tap(_game.World.Get<GameBoard>()!.ButtonResume!);

        // The same fixture now has to show an advert, which proves that the pauses above had one
        // ready and did not open it.
        _game.World.Get<GameBoard>()!.ShowGameOver();
        _test.StepSeconds(1.3);
        Assert.True(Screen.Interstitial.IsShowing, "no advert after the game ended");
    }

    [Fact]
    public void NoShotLeavesTheLauncherWhileAnAdvertCoversTheBoard()
    {
        var board = _game.World.Get<ManagerController>()!;
        API.ShowFull(_game.World);
        _test.Step();
        Assert.True(Screen.Interstitial.IsShowing);

        var launcher = board.DirectObj!.Transform.Position;
        // The aim point lies three units above the launcher and half a unit to its side, turned
        // into screen pixels for the press.
        var aim = _test.World.MainCamera!.WorldToScreenPoint(launcher + new Vector3(0.5f, 3f, 0f));
        _test.PressAt(aim.X, aim.Y).Step(2).Release().Step(2);
        Assert.Equal(0, board.ShotsFired);

        // The close button is tapped after its delay. Repeating the same press then fires one
        // shot, so the earlier zero came from the advert and not from a bad aim.
        _test.StepSeconds(SimulatedAdNetworkOptions.DefaultCloseButtonDelay);
        Tap(Screen.Interstitial.CloseButton);
        _test.PressAt(aim.X, aim.Y).Step(2).Release().Step(2);
        Assert.Equal(1, board.ShotsFired);
    }

    public void Dispose() => _game.Dispose();

    private void Tap(Button button)
    {
        // Taps the middle of the button on the screen instead of raising its click event, so
        // anything lying over the button would catch the press.
        var r = button.RectTransform.ScreenRect;
        _test.Tap(r.Center.X, r.Center.Y);
    }
}
