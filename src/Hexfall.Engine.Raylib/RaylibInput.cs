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
        var table = RaylibKeys.Table;
        for (var i = 0; i < table.Count; i++)
        {
            var (key, keyboard) = table[i];
            if (RL.IsKeyPressed(keyboard)) input.Enqueue(InputEvent.KeyPress(key));
        }
    }
}
