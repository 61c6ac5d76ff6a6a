/*
 * Follows the first-play hint through its life: it appears in a fresh game, hides during a pause,
 * and goes for good once a shot is fired. Whether it was shown is kept in the settings under
 * HintShown, which the first shot sets and a later game reads. Two further tests check the hand's
 * motion through the static Pose method and the caption's wording against stored key bindings.
 */
using System.Numerics;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Storage;
using Hexfall.Engine.Rendering;
using Hexfall.Tests.Support;

namespace Hexfall.Tests.Screens;

/// <summary>The first game's hand that shows drag-to-aim: shown until the first shot, then never again.</summary>
public sealed class FirstPlayHintTests
{
    [Fact]
    public void TheHandMovesAboveTheLauncherUntilTheFirstShotThenGoesAndIsRemembered()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        game.Board.IsMoveDown = false;
        Assert.NotNull(game.World.Find("FirstPlayHint"));
        Assert.NotNull(game.World.Find("HintCaption"));

        var pointer = game.World.Find("HintPointer")!.Transform;
        var seen = new List<Vector3>();
        // Takes sixty samples two frames apart, 120 frames in all, so the range of positions
        // covers a sideways drag.
        for (var i = 0; i < 60; i++)
        {
            game.Step(2);
            seen.Add(pointer.Position);
        }
        var pivot = game.PivotPosition;
        // A press has to be more than AimThreshold above the launcher's pivot to count as aiming,
        // so the hand must not demonstrate one lower down.
        Assert.All(seen, p => Assert.True(p.Y > pivot.Y + ManagerController.AimThreshold, $"the hand presses at {p.Y:0.00}, not above the launcher at {pivot.Y:0.00}"));
        Assert.True(seen.Max(p => p.X) - seen.Min(p => p.X) > 1f, "the hand does not drag sideways");
        Assert.False(FirstPlayHint.WasShown(game.World.Settings), "remembered before any shot");

        // A shot right where the hand points still fires: the hint takes no presses.
        game.ShootAt(new Vector2(pointer.Position.X, pointer.Position.Y));
        Assert.Equal(1, game.Board.ShotsFired);
        // The hint is removed by the next frame after the shot, not by the shot itself.
        game.Step();
        Assert.Null(game.World.Find("FirstPlayHint"));
        Assert.Null(game.World.Find("HintCaption"));
        Assert.Equal(1, game.World.Settings.GetInt(StoredKeys.HintShown, 0));
    }

    [Fact]
    public void APauseHidesTheHintAndResumingBringsItBack()
    {
        using var game = new GameFixture(GameFixture.Arcade);
        game.Board.IsMoveDown = false;
        game.Step(30);
        // Both references are taken before the pause, so the objects can still be inspected while
        // hidden.
        var caption = game.World.Find("HintCaption")!;
        var hand = game.World.Find("HintHand")!.GetComponent<SpriteRenderer>()!;

        game.World.Time.TimeScale = 0f;
        game.Step(30);
        Assert.False(caption.ActiveInHierarchy, "the caption shows through the pause panel's dimmer");
        // The hand is hidden by zero alpha, while the caption is deactivated, so each needs its
        // own check.
        Assert.Equal(0f, hand.Color.A);

        game.World.Time.TimeScale = 1f;
        game.Step(20);
        Assert.True(caption.ActiveInHierarchy, "the caption did not come back after the pause");
        Assert.False(FirstPlayHint.WasShown(game.World.Settings), "a pause counted as the first shot");
    }

    [Theory]
    [InlineData(GameFixture.Arcade)]
    [InlineData(GameFixture.Adventure)]
    public void ALaterGameShowsNoHintFromItsFirstFrame(int mode)
    {
        // The flag is stored before the game starts, so the hint objects should not be found even
        // before the first step.
        using var game = new GameFixture(mode, before: t =>
        {
            t.Settings.SetInt(StoredKeys.HintShown, 1);
            t.Settings.SetInt(StoredKeys.Level, 1);
        });
        Assert.Null(game.World.Find("FirstPlayHint"));
        Assert.Null(game.World.Find("HintCaption"));
        Assert.Null(game.World.Find("HintHand"));
    }

    /// <summary>
    /// The rows follow one cycle: invisible and unpressed at 0, pressed halfway along at 0.9,
    /// released at the far end but still opaque at 1.5, and faded out there by 2.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, 0f)]
    [InlineData(0.9f, 0.5f, true, 1f)]
    [InlineData(1.5f, 1f, false, 1f)]
    [InlineData(2.2f, 1f, false, 0f)]
    public void TheCyclePressesDragsAndLetsGo(float t, float along, bool pressed, float alpha)
    {
        FirstPlayHint.Pose(t, out var a, out var p, out var v);
        Assert.Equal(along, a, 3);
        Assert.Equal(pressed, p);
        Assert.Equal(alpha, v, 3);
    }

    // The caption names the keys the player's own key map aims and fires with: the first keyboard key of
    // each action (a gamepad's buttons are passed over), and no key line when an action has none.
    [Theory]
    [InlineData("", "", "", "or Left/Right to aim, Enter to fire")]
    [InlineData("J", "L", "PadA W", "or J/L to aim, W to fire")]
    [InlineData("", "", "D1", "or Left/Right to aim, 1 to fire")]
    [InlineData("", "", "PadA", null)]
    [InlineData("PadLeft", "", "", null)]
    public void TheCaptionNamesTheKeysThatAimAndFire(string aimLeft, string aimRight, string fire, string? keyLine)
    {
        var store = new MemorySettingsStore();
        // An empty string leaves the action unbound in the store, so its default key is named.
        // "PadA W" is split into two keys; the gamepad one is skipped and W is shown.
        foreach (var (action, keys) in new[] { ("AimLeft", aimLeft), ("AimRight", aimRight), ("Fire", fire) })
            if (keys.Length > 0) store.SetKeyBinding(action, keys.Split(' '));
        // The bindings are in the store before the game is built, because the caption is read
        // without a single step.
        using var game = new GameFixture(GameFixture.Arcade, settings: store);
        var caption = game.World.Find("HintCaption")!.GetComponent<Text>()!.Content;
        // A null key line means the caption is the drag line alone, with no trailing line break.
        Assert.Equal(keyLine is null ? FirstPlayHint.DragLine : FirstPlayHint.DragLine + "\n" + keyLine, caption);
    }
}
