using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Testing;

namespace Hexfall.Tests.Ads;

/// <summary>The facade in the real game scene: the pause button asks for adverts, and an advert covers the board.</summary>
[Collection("Game")]
public sealed class GameSceneAdvertTests : IDisposable
{
    private readonly TestWorld _test;

    public GameSceneAdvertTests()
    {
        AdsFixture.ResetStatics();
        _test = new TestWorld(540, 960, seed: 7);
        _test.Settings.SetInt(StoredKeys.TypePlay, 1);
        GameScenes.RegisterAll(_test.World);
        // The game scene with the facade in it, as the scene that first holds it.
        _test.Scene(GameSceneBuilder.SceneName, w =>
        {
            API.CreateIn(w);
            new GameSceneBuilder().Build(w);
        });
        _test.Load(GameSceneBuilder.SceneName).Step();
        ManagerController.Instance!.IsMoveDown = false;
        _test.StepSeconds(SimulatedAdNetwork.LoadDelay + 0.1);
    }

    private AdScreen Screen => AdScreen.For(_test.World);

    [Fact]
    public void PausingShowsTheAdvertOverThePausePanelAndClosingItLeavesThePanel()
    {
        Tap(GameBoard.Instance!.ButtonPause!);
        _test.Step();
        Assert.True(Screen.Interstitial.IsShowing);
        Assert.Equal(GameBoard.Panel.Pause, GameBoard.Instance.Showing);
        Assert.Equal(0f, _test.World.Time.TimeScale);

        // The resume button under the advert cannot be reached.
        Tap(GameBoard.Instance.ButtonResume!);
        Assert.Equal(GameBoard.Panel.Pause, GameBoard.Instance.Showing);

        _test.StepSeconds(SimulatedAdNetwork.CloseButtonDelay);
        Tap(Screen.Interstitial.CloseButton);
        Assert.False(Screen.Interstitial.IsShowing);
        Tap(GameBoard.Instance.ButtonResume!);
        Assert.Equal(1f, _test.World.Time.TimeScale);
    }

    [Fact]
    public void NoShotLeavesTheLauncherWhileAnAdvertCoversTheBoard()
    {
        var board = ManagerController.Instance!;
        API.ShowFull();
        _test.Step();
        Assert.True(Screen.Interstitial.IsShowing);

        var launcher = board.DirectObj!.Transform.Position;
        var aim = _test.World.MainCamera!.WorldToScreenPoint(launcher + new Vector3(0.5f, 3f, 0f));
        _test.PressAt(aim.X, aim.Y).Step(2).Release().Step(2);
        Assert.Equal(0, board.ShotsFired);

        _test.StepSeconds(SimulatedAdNetwork.CloseButtonDelay);
        Tap(Screen.Interstitial.CloseButton);
        _test.PressAt(aim.X, aim.Y).Step(2).Release().Step(2);
        Assert.Equal(1, board.ShotsFired);
    }

    public void Dispose()
    {
        _test.Dispose();
        AdsFixture.ResetStatics();
    }

    private void Tap(Button button)
    {
        var r = button.RectTransform.ScreenRect;
        _test.Tap(r.Center.X, r.Center.Y);
    }
}
