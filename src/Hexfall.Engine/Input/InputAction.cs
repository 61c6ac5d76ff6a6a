namespace Hexfall.Engine.Input;

/// <summary>What the player can ask for by key or gamepad; <see cref="KeyMap"/> says which keys do it.</summary>
public enum InputAction
{
    AimLeft,
    AimRight,

    /// <summary>Held with an aiming key, the launcher turns slower.</summary>
    AimFine,
    Fire,
    Swap,
    Pause,

    /// <summary>A phone's back key: closes a popup, pauses and resumes a game, leaves a screen.</summary>
    Back,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,

    /// <summary>Presses the menu button that has the focus.</summary>
    Select,
}
