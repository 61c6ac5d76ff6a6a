using Hexfall.Engine.Diagnostics;

namespace Hexfall.Engine.Input;

/// <summary>
/// The keys that work each <see cref="InputAction"/>: the defaults, or the player's own choices from the
/// settings file's "Keys" section. A choice the game cannot use is said in the log and that action keeps
/// its default keys; the file keeps what the player wrote.
/// </summary>
public sealed class KeyMap
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly Key[][] _keys;

    private KeyMap(Key[][] keys)
    {
        _keys = keys;
    }

    public static KeyMap Default { get; } = new(Defaults());

    /// <summary>The keys of an action, in the order they were given.</summary>
    public IReadOnlyList<Key> KeysOf(InputAction action) => _keys[(int)action];

    public bool IsHeld(InputState input, InputAction action)
    {
        var keys = _keys[(int)action];
        for (var i = 0; i < keys.Length; i++)
            if (input.IsKeyHeld(keys[i])) return true;
        return false;
    }

    public bool WentDown(InputState input, InputAction action)
    {
        var keys = _keys[(int)action];
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i])) return true;
        return false;
    }

    private static Key[][] Defaults()
    {
        var keys = new Key[ActionCount][];
        keys[(int)InputAction.AimLeft] = [Key.Left, Key.A, Key.PadLeft];
        keys[(int)InputAction.AimRight] = [Key.Right, Key.D, Key.PadRight];
        keys[(int)InputAction.AimFine] = [Key.LeftShift, Key.RightShift];
        keys[(int)InputAction.Fire] = [Key.Enter, Key.Up, Key.PadA];
        keys[(int)InputAction.Swap] = [Key.Space, Key.Tab, Key.PadX];
        keys[(int)InputAction.Pause] = [Key.Escape, Key.PadStart];
        keys[(int)InputAction.Back] = [Key.Escape, Key.PadB];
        keys[(int)InputAction.MenuUp] = [Key.Up, Key.PadUp];
        keys[(int)InputAction.MenuDown] = [Key.Down, Key.PadDown];
        keys[(int)InputAction.MenuLeft] = [Key.Left, Key.PadLeft];
        keys[(int)InputAction.MenuRight] = [Key.Right, Key.PadRight];
        keys[(int)InputAction.Select] = [Key.Enter, Key.PadA];
        return keys;
    }

    /// <summary>
    /// The defaults with the player's choices laid over them: <paramref name="choices"/> maps action names
    /// (case ignored) to key names, as the settings file holds them.
    /// </summary>
    public static KeyMap Read(IReadOnlyDictionary<string, IReadOnlyList<string>> choices, Log log)
    {
        if (choices.Count == 0) return Default;
        var keys = Defaults();
        foreach (var (actionName, names) in choices)
        {
            if (!TryAction(actionName, out var action))
            {
                log.Warning($"The settings' \"Keys\" name an action the game does not have, \"{Printable.Escape(actionName)}\"; it is left alone. The actions: {string.Join(", ", Enum.GetNames<InputAction>())}.");
                continue;
            }
            var defaults = string.Join(", ", keys[(int)action]);
            if (names.Count == 0)
            {
                log.Warning($"The settings' \"Keys\" give {action} no key; it keeps its default keys {defaults}.");
                continue;
            }
            var chosen = new Key[names.Count];
            string? unknown = null;
            for (var i = 0; i < names.Count && unknown is null; i++)
                if (!KeyNames.TryParse(names[i].Trim(), out chosen[i])) unknown = names[i];
            if (unknown is not null)
            {
                log.Warning($"The settings' \"Keys\" give {action} a key the game does not know, \"{Printable.Escape(unknown)}\"; it keeps its default keys {defaults}.");
                continue;
            }
            keys[(int)action] = chosen.Distinct().ToArray();
            log.Info($"Keys for {action}: {string.Join(", ", keys[(int)action])}.");
        }
        return new KeyMap(keys);
    }

    private static bool TryAction(string name, out InputAction action) =>
        Enum.TryParse(name, ignoreCase: true, out action) && Enum.IsDefined(action) && !int.TryParse(name, out _) && !name.Contains(',');
}
