using System.Numerics;
using Hexfall.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hexfall.Engine.Raylib;

/// <summary>
/// Turns the window's mouse and keys into the engine's input events, in game-screen pixels.
/// A press that starts outside the game's picture is ignored (it fell on the backdrop), but a
/// release always goes through, so a drag that leaves the picture still ends.
/// </summary>
public sealed class RaylibInput
{
    private Vector2 _lastPosition = new(float.NaN, float.NaN);
    private bool _held;
    private bool _secondaryHeld;

    /// <summary>Which game keys this side has reported held; a key is held while any of its keyboard keys is.</summary>
    private readonly bool[] _keysHeld = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysDownNow = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _keysPressedNow = new bool[Enum.GetValues<Key>().Length];
    private bool _enterTakenByWindow;

    public void Poll(InputState input, in GameViewport viewport)
    {
        var position = viewport.WindowToGame(RL.GetMousePosition());
        if (position != _lastPosition)
        {
            _lastPosition = position;
            input.Enqueue(InputEvent.Move(position.X, position.Y));
        }
        if (RL.IsMouseButtonPressed(MouseButton.Left) && viewport.Contains(position))
        {
            _held = true;
            input.Enqueue(InputEvent.Down(position.X, position.Y));
        }
        if (_held && (RL.IsMouseButtonReleased(MouseButton.Left) || !RL.IsMouseButtonDown(MouseButton.Left)))
        {
            _held = false;
            input.Enqueue(InputEvent.Up());
        }
        if (RL.IsMouseButtonPressed(MouseButton.Right) && viewport.Contains(position))
        {
            _secondaryHeld = true;
            input.Enqueue(InputEvent.SecondaryDown(position.X, position.Y));
        }
        if (_secondaryHeld && (RL.IsMouseButtonReleased(MouseButton.Right) || !RL.IsMouseButtonDown(MouseButton.Right)))
        {
            _secondaryHeld = false;
            input.Enqueue(InputEvent.SecondaryUp());
        }
        PollKeys(input);
    }

    private void PollKeys(InputState input)
    {
        Array.Clear(_keysDownNow);
        Array.Clear(_keysPressedNow);
        var table = RaylibKeys.Table;
        for (var i = 0; i < table.Count; i++)
        {
            var (key, keyboard) = table[i];
            if (RL.IsKeyDown(keyboard)) _keysDownNow[(int)key] = true;
            if (RL.IsKeyPressed(keyboard)) _keysPressedNow[(int)key] = true;
        }
        // Alt+Enter belongs to the window (fullscreen): until that Enter comes up the game must not see it
        // and fire or press a button.
        if (RaylibWindow.AltEnterPressed()) _enterTakenByWindow = true;
        else if (!_keysDownNow[(int)Key.Enter]) _enterTakenByWindow = false;
        if (_enterTakenByWindow) _keysDownNow[(int)Key.Enter] = _keysPressedNow[(int)Key.Enter] = false;
        for (var k = 0; k < _keysHeld.Length; k++)
        {
            var key = (Key)k;
            if (!_keysHeld[k])
            {
                if (_keysDownNow[k])
                {
                    _keysHeld[k] = true;
                    input.Enqueue(InputEvent.KeyDown(key));
                }
                // Down and up again between two frames: still a press.
                else if (_keysPressedNow[k]) input.Enqueue(InputEvent.KeyPress(key));
            }
            else if (!_keysDownNow[k])
            {
                _keysHeld[k] = false;
                input.Enqueue(InputEvent.KeyUp(key));
            }
        }
    }
}
