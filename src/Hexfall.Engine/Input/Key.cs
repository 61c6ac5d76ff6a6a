namespace Hexfall.Engine.Input;

/// <summary>
/// Keys the game reads. Escape stands for a phone's back key. The Pad keys are a gamepad's buttons,
/// its d-pad and its left stick pushed past the middle, as the backend reports them.
/// </summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift,
    LeftControl, RightControl,
    PadA, PadB, PadX, PadY, PadStart, PadBack, PadLeftShoulder, PadRightShoulder,
    PadLeft, PadRight, PadUp, PadDown,
}
