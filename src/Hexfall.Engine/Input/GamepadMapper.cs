namespace Hexfall.Engine.Input;

/// <summary>
/// Turns a gamepad's state, frame by frame, into the engine's Pad keys going down and up, so the game reads a
/// pad as it reads keys (and the key map can give its buttons other actions). The d-pad and the left stick
/// both press PadLeft, PadRight, PadUp and PadDown; the stick counts once it is pushed past half way and lets
/// go only when it comes back under a third, so a thumb resting near the edge does not chatter. A pad that
/// goes away lets go of everything it held.
/// </summary>
public sealed class GamepadMapper
{
    /// <summary>How far the stick must be pushed to press a direction, and how far back it must come to let go.</summary>
    public const float StickPress = 0.5f, StickRelease = 0.35f;

    private static readonly (GamepadButtons Button, Key Key)[] ButtonKeys =
    [
        (GamepadButtons.A, Key.PadA),
        (GamepadButtons.B, Key.PadB),
        (GamepadButtons.X, Key.PadX),
        (GamepadButtons.Y, Key.PadY),
        (GamepadButtons.Start, Key.PadStart),
        (GamepadButtons.Back, Key.PadBack),
        (GamepadButtons.LeftShoulder, Key.PadLeftShoulder),
        (GamepadButtons.RightShoulder, Key.PadRightShoulder),
    ];

    private readonly bool[] _held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>Queues the keys that went down or up since the last frame's state.</summary>
    public void Update(in GamepadState pad, InputState input)
    {
        for (var i = 0; i < ButtonKeys.Length; i++)
        {
            var (button, key) = ButtonKeys[i];
            Set(key, pad.Connected && pad.IsHeld(button), input);
        }
        Set(Key.PadLeft, pad.Connected && (pad.IsHeld(GamepadButtons.DpadLeft) || Stick(-pad.StickX, Key.PadLeft)), input);
        Set(Key.PadRight, pad.Connected && (pad.IsHeld(GamepadButtons.DpadRight) || Stick(pad.StickX, Key.PadRight)), input);
        Set(Key.PadUp, pad.Connected && (pad.IsHeld(GamepadButtons.DpadUp) || Stick(-pad.StickY, Key.PadUp)), input);
        Set(Key.PadDown, pad.Connected && (pad.IsHeld(GamepadButtons.DpadDown) || Stick(pad.StickY, Key.PadDown)), input);
    }

    /// <summary>True when the stick's push towards a direction holds it: past the press point, or past the release point while held.</summary>
    private bool Stick(float push, Key key) => float.IsFinite(push) && push >= (_held[(int)key] ? StickRelease : StickPress);

    private void Set(Key key, bool down, InputState input)
    {
        if (_held[(int)key] == down) return;
        _held[(int)key] = down;
        input.Enqueue(down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
    }
}
