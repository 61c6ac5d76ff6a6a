using Hexfall.Engine.Input;
using Hexfall.Engine.Testing;

namespace Hexfall.Engine.Tests.Input;

/// <summary>A pad's state, frame by frame, read as keys: fed from a fake pad as the backend feeds it from the real one.</summary>
public sealed class GamepadMapperTests
{
    private static readonly Key[] PadKeys =
    [
        Key.PadA, Key.PadB, Key.PadX, Key.PadY, Key.PadStart, Key.PadBack, Key.PadLeftShoulder, Key.PadRightShoulder,
        Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown,
    ];

    /// <summary>Runs the frames' pad states and says, per frame, which Pad keys were held.</summary>
    private static List<string> Held(params GamepadState[] frames)
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        var mapper = new GamepadMapper();
        var seen = new List<string>();
        foreach (var pad in frames)
        {
            mapper.Update(pad, t.World.Input);
            t.Step();
            seen.Add(string.Join(" ", PadKeys.Where(t.World.Input.IsKeyHeld)));
        }
        return seen;
    }

    private static GamepadState Pad(GamepadButtons held = GamepadButtons.None, float x = 0f, float y = 0f) => new(true, held, x, y);

    [Fact]
    public void EachButtonHoldsItsKeyWhileItIsHeld()
    {
        Assert.Equal(
            ["PadA", "PadA PadX", "PadX", "PadB PadStart", "PadY PadBack PadLeftShoulder PadRightShoulder", ""],
            Held(
                Pad(GamepadButtons.A),
                Pad(GamepadButtons.A | GamepadButtons.X),
                Pad(GamepadButtons.X),
                Pad(GamepadButtons.B | GamepadButtons.Start),
                Pad(GamepadButtons.Y | GamepadButtons.Back | GamepadButtons.LeftShoulder | GamepadButtons.RightShoulder),
                Pad()));
    }

    // Each case: the stick's x over five frames, and which way it was held in each.
    [Theory]
    // Past half way it holds; it lets go only under a third, so a thumb wavering at 0.4 keeps it held.
    [InlineData(new[] { 0.3f, 0.5f, 0.4f, 0.36f, 0.34f }, "- PadRight PadRight PadRight -")]
    [InlineData(new[] { -0.49f, -0.6f, -1f, -0.2f, 0.9f }, "- PadLeft PadLeft - PadRight")]
    // Straight from one side to the other in a frame: one lets go as the other takes hold.
    [InlineData(new[] { 1f, -1f, -1f, 0f, 0f }, "PadRight PadLeft PadLeft - -")]
    // A pad reporting nonsense holds nothing.
    [InlineData(new[] { float.NaN, float.PositiveInfinity, 0f, 0f, 0f }, "- - - - -")]
    public void TheStickHoldsADirectionPastHalfWayAndLetsGoUnderAThird(float[] xs, string expected)
    {
        var frames = xs.Select(x => Pad(x: x)).ToArray();
        Assert.Equal(expected, string.Join(" ", Held(frames).Select(h => h.Length == 0 ? "-" : h)));
    }

    [Fact]
    public void TheDpadAndTheStickPressTheSameDirections()
    {
        Assert.Equal(
            ["PadUp", "PadUp", "PadUp", "PadDown", "PadLeft PadDown"],
            Held(
                Pad(GamepadButtons.DpadUp),
                // Held by both, then by the stick alone (up is negative y).
                Pad(GamepadButtons.DpadUp, y: -0.8f),
                Pad(y: -0.8f),
                Pad(GamepadButtons.DpadDown),
                Pad(GamepadButtons.DpadDown | GamepadButtons.DpadLeft)));
    }

    [Fact]
    public void APadThatGoesAwayLetsGoOfEverythingAndOneThatComesBackIsReadAgain()
    {
        Assert.Equal(
            ["PadA PadLeft", "", "", "PadX"],
            Held(
                Pad(GamepadButtons.A, x: -1f),
                // Unplugged: the last buttons it reported are not believed.
                new GamepadState(false, GamepadButtons.A, -1f, 0f),
                GamepadState.None,
                Pad(GamepadButtons.X)));
    }

    [Fact]
    public void WithoutAPadNothingIsQueued()
    {
        using var t = new TestWorld();
        var mapper = new GamepadMapper();
        for (var i = 0; i < 3; i++) mapper.Update(GamepadState.None, t.World.Input);
        Assert.Equal(0, t.World.Input.PendingEvents);
    }

    [Theory]
    [InlineData(GamepadButtons.A, InputAction.Fire)]
    [InlineData(GamepadButtons.X, InputAction.Swap)]
    [InlineData(GamepadButtons.Start, InputAction.Pause)]
    [InlineData(GamepadButtons.B, InputAction.Back)]
    [InlineData(GamepadButtons.DpadLeft, InputAction.AimLeft)]
    [InlineData(GamepadButtons.DpadRight, InputAction.AimRight)]
    [InlineData(GamepadButtons.DpadDown, InputAction.MenuDown)]
    [InlineData(GamepadButtons.A, InputAction.Select)]
    public void ThePadsButtonsWorkTheirActions(GamepadButtons button, InputAction action)
    {
        using var t = new TestWorld();
        t.Scene("S", _ => { }).Load("S");
        new GamepadMapper().Update(Pad(button), t.World.Input);
        t.Step();
        Assert.True(t.World.Input.WentDown(action), $"{button} did not work {action}");
    }
}
