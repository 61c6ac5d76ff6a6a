/*
 * Pairs game keys with the keyboard keys that trigger them, in a table built once from a
 * one-to-one switch plus keypad extras; the input poll treats a game key as down when any of its
 * rows is.
 */
using Hexfall.Engine.Input;
using Raylib_cs;

namespace Hexfall.Engine.Raylib;

/// <summary>The game's keys and the keyboard keys that press them (digits on both rows, Enter on both).</summary>
public static class RaylibKeys
{
    public static IReadOnlyList<(Key Key, KeyboardKey Keyboard)> Table { get; } = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var keyboard = ToKeyboard(key);
            // A key the switch doesn't map comes back as Null and gets no row, so keyboard polling
            // never reports it.
            if (keyboard != KeyboardKey.Null) list.Add((key, keyboard));
            // Digits get a second row by offset: D7 is 7 past D0, giving Kp7.
            if (key is >= Key.D0 and <= Key.D9) list.Add((key, KeyboardKey.Kp0 + (key - Key.D0)));
        }
        list.Add((Key.Enter, KeyboardKey.KpEnter));
        return list.ToArray();
    }

    /// <summary>
    /// Ranges map by distance from their first member, so Key.C gives KeyboardKey.A + 2; reordering
    /// Key inside a range would silently shift the mapping.
    /// </summary>
    public static KeyboardKey ToKeyboard(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        _ => KeyboardKey.Null,
    };
}
