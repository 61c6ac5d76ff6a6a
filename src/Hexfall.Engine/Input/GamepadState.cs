namespace Hexfall.Engine.Input;

/// <summary>The buttons of a gamepad that the game reads.</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    A = 1 << 0,
    B = 1 << 1,
    X = 1 << 2,
    Y = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
    DpadLeft = 1 << 8,
    DpadRight = 1 << 9,
    DpadUp = 1 << 10,
    DpadDown = 1 << 11,
}

/// <summary>
/// One frame's look at a gamepad, as the backend reads it: whether one is there, the buttons held, and the
/// left stick (-1 to 1 each way; x grows to the right, y downwards).
/// </summary>
public readonly record struct GamepadState(bool Connected, GamepadButtons Held, float StickX, float StickY)
{
    public static GamepadState None => default;

    public bool IsHeld(GamepadButtons button) => (Held & button) != 0;
}
