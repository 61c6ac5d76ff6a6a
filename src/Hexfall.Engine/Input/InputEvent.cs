using System.Numerics;

namespace Hexfall.Engine.Input;

public enum InputEventKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>A key pressed and released within one frame: down in this frame, up in the next.</summary>
    KeyPress,

    /// <summary>A key goes down and stays held until its <see cref="KeyUp"/>.</summary>
    KeyDown,
    KeyUp,

    /// <summary>The second mouse button (the right one) goes down at a place, or comes up.</summary>
    SecondaryDown,
    SecondaryUp,
}

/// <summary>One thing the player did, in game-screen pixels (origin top left).</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    public static InputEvent Down(float x, float y) => new(InputEventKind.PointerDown, new Vector2(x, y));
    public static InputEvent Move(float x, float y) => new(InputEventKind.PointerMove, new Vector2(x, y));
    public static InputEvent Up() => new(InputEventKind.PointerUp, default);
    public static InputEvent SecondaryDown(float x, float y) => new(InputEventKind.SecondaryDown, new Vector2(x, y));
    public static InputEvent SecondaryUp() => new(InputEventKind.SecondaryUp, default);
    public static InputEvent KeyPress(Key key) => new(InputEventKind.KeyPress, default, key);
    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, default, key);
    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, default, key);
}
