using Hexfall.Engine;
using Hexfall.Engine.Audio;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

[Collection("Game")]
public sealed class ClickSoundTests
{
    [Fact]
    public void ButtonsAndTheSwapControlClick()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        var click = game.World.Find(ClickSounds.ObjectName)!.GetComponent<AudioSource>()!;
        Assert.NotNull(click.Clip);
        var before = click.PlayCount;
        GameBoard.Instance!.ButtonPause!.OnClick.Invoke();
        Assert.Equal(before + 1, click.PlayCount);
        GameBoard.Instance.ButtonResumeClick();

        var swap = game.World.Find("ButtonChange")!.Transform.Position;
        var s = game.ToScreen(new System.Numerics.Vector2(swap.X, swap.Y));
        game.Test.Tap(s.X, s.Y);
        Assert.Equal(before + 2, click.PlayCount);
    }
}
