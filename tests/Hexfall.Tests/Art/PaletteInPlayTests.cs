/*
 * Starts real games with a stored ball palette and checks that what is drawn follows it: ball
 * sprites, pop bursts and the aim line. Game writes the settings before the game comes up, and the
 * tests then read the sprites and colours from the running world. PopThree sets up a pop on a
 * cleared board and hands back the burst renderers. Expected colours come from BallPalettes.Tint,
 * and alpha is set to 0 on both sides of a colour comparison so that fading does not matter.
 */
using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Rendering;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Art;

public sealed class PaletteInPlayTests
{
    private static GameFixture Game(string palette) =>
        new(GameFixture.TimeRush, before: t =>
        {
            t.Settings.SetInt(StoredKeys.NumTypeBall, 7);
            t.Settings.SetString(StoredKeys.BallPalette, palette);
        });

    /// <summary>
    /// The prefixes exclude one another: a RedGreen sprite name does not start with
    /// "Sprites/Balls/ball", so a mixed set fails in any of the cases.
    /// </summary>
    [Theory]
    [InlineData("RedGreen", "Sprites/Balls/RedGreen/ball")]
    [InlineData("BlueYellow", "Sprites/Balls/BlueYellow/ball")]
    [InlineData("Standard", "Sprites/Balls/ball")]
    public void EveryBallPictureOfTheGameComesFromThePalette(string palette, string prefix)
    {
        using var game = Game(palette);
        var board = game.Board;
        Assert.All(board.BallImgs, s => Assert.StartsWith(prefix, s.Name));
        Assert.All(board.BallImgs, s => Assert.NotNull(s.Texture.Path));
        Assert.All(game.World.Get<BirdScript>()!.lsBall, s => Assert.StartsWith(prefix, s.Name));
        // The launcher's two waiting balls, and whatever hangs on the board.
        Assert.StartsWith(prefix, board.FirstBall!.Renderer.Sprite!.Name);
        Assert.StartsWith(prefix, board.SecondBall!.Renderer.Sprite!.Name);
        foreach (var ball in board.Balls)
            if (ball.IsAlive()) Assert.StartsWith(prefix, ball!.Renderer.Sprite!.Name);
    }

    [Theory]
    [InlineData("RedGreen", 2)]
    [InlineData("BlueYellow", 3)]
    public void ABurstTakesThePoppedBallsColourInAColourBlindPalette(string palette, int colour)
    {
        using var game = Game(palette);
        var bursts = PopThree(game, colour);
        var expected = BallPalettes.Tint(BallPalettes.Stored(game.World), colour);
        // If the tint were white, the next check could not tell a coloured burst from the standard
        // one.
        Assert.NotEqual(Color.White with { A = 0f }, expected with { A = 0f });
        Assert.All(bursts, b => Assert.Equal(expected with { A = 0f }, b.Color with { A = 0f }));
    }

    [Fact]
    public void TheStandardPaletteKeepsTheWhiteBurstAndTheWhiteAimLine()
    {
        using var game = Game("Standard");
        Assert.All(PopThree(game, 2), b => Assert.Equal(Color.White with { A = 0f }, b.Color with { A = 0f }));
        Assert.Equal(Color.White, BallPalettes.Tint(BallPalette.Standard, 5));
    }

    [Fact]
    public void TheAimLineTakesTheLauncherBallsColour()
    {
        using var game = Game("RedGreen");
        game.Board.IsMoveDown = false;
        // The target lies 0.3 to the right of the pivot and 2 above it. No release follows, so the
        // dots are read while aiming.
        game.PressWorld(game.PivotPosition + new System.Numerics.Vector2(0.3f, 2f));
        game.Step(3);
        var tint = BallPalettes.Tint(BallPalette.RedGreen, game.Board.FirstBall!.Id);
        var shown = game.World.FindObjectsOfType<AimPreview>()[0].Dots.Where(d => d.GameObject.ActiveSelf).ToList();
        // Assert.All passes on an empty list, so without this check a missing aim line would go
        // unnoticed.
        Assert.NotEmpty(shown);
        Assert.All(shown, d => Assert.Equal(tint with { A = 0f }, d.Color with { A = 0f }));
    }

    [Fact]
    public void AnUnknownStoredPaletteIsReportedAndTheBallsKeepTheStandardColours()
    {
        using var game = Game("Purple\u001b");
        Assert.All(game.Board.BallImgs, s => Assert.StartsWith("Sprites/Balls/ball", s.Name));
        // The control character must reach the log as the visible text \x1b, not as a raw escape.
        Assert.Contains(game.Test.LogSink.Entries, e => e.Severity == LogSeverity.Warning && e.Text.Contains("\"Purple\\x1b\""));
        // Falling back to the standard colours leaves the stored setting as it was.
        Assert.Equal("Purple\u001b", game.World.Settings.GetString(StoredKeys.BallPalette));
    }

    /// <summary>Three of a colour in a row under the ceiling, the last one landing: the bursts they leave.</summary>
    private static List<SpriteRenderer> PopThree(GameFixture game, int colour)
    {
        var board = game.Board;
        board.IsMoveDown = false;
        // Clearing first leaves the three balls placed below as the only possible group.
        BoardSetup.Clear(board);
        var row = board.StartRow;
        BoardSetup.Place(board, row, 0, colour);
        BoardSetup.Place(board, row, 1, colour);
        // The last ball goes in through Land because landing sets off the pop, while Place just
        // fills a cell.
        BoardSetup.Land(board, row, 2, colour);
        var bursts = game.World.FindObjectsOfType<BurstMotion>().Select(b => b.GetComponent<SpriteRenderer>()!).ToList();
        // One burst for each popped ball. This also keeps the callers' Assert.All from running on
        // an empty list.
        Assert.Equal(3, bursts.Count);
        return bursts;
    }
}
