using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Reads the first gamepad the window knows of, every frame, and hands its state to the engine's
/// <see cref="GamepadMapper"/>. Pads may come and go while the game runs: one that goes away lets go of its
/// buttons and the next one plugged in takes over; with none at all nothing is read.
/// </summary>
public sealed class RaylibGamepad
{
    /// <summary>Gamepads the window library tells apart.</summary>
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, GamepadButtons Button)[] Buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
    ];

    private readonly GamepadMapper _mapper = new();
    private readonly Log _log;
    private int _slot = -1;

    public RaylibGamepad(Log log)
    {
        _log = log;
    }

    public void Poll(InputState input) => _mapper.Update(Read(), input);

    private GamepadState Read()
    {
        if (_slot >= 0 && !RL.IsGamepadAvailable(_slot))
        {
            _log.Info($"Gamepad {_slot} went away.");
            _slot = -1;
        }
        if (_slot < 0)
        {
            for (var i = 0; i < Slots && _slot < 0; i++)
                if (RL.IsGamepadAvailable(i)) _slot = i;
            if (_slot < 0) return GamepadState.None;
            _log.Info($"Gamepad {_slot} \"{Printable.Escape(RL.GetGamepadName_(_slot) ?? "")}\" plays.");
        }
        var held = GamepadButtons.None;
        for (var i = 0; i < Buttons.Length; i++)
            if (RL.IsGamepadButtonDown(_slot, Buttons[i].Raylib)) held |= Buttons[i].Button;
        return new GamepadState(true, held, RL.GetGamepadAxisMovement(_slot, GamepadAxis.LeftX), RL.GetGamepadAxisMovement(_slot, GamepadAxis.LeftY));
    }
}
