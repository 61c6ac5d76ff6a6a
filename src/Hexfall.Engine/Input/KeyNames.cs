namespace Hexfall.Engine.Input;

/// <summary>Keys by the names input scripts and the settings file write ("Escape", "A", "7" or "D7", "PadA"), case ignored.</summary>
public static class KeyNames
{
    /// <summary>True for a gamepad's buttons and directions, which no keyboard key presses.</summary>
    public static bool IsGamepad(Key key) => key >= Key.PadA;

    public static bool TryParse(string name, out Key key)
    {
        key = Key.None;
        if (name.Length == 1 && char.IsDigit(name[0])) name = "D" + name;
        // Enum parsing also takes numbers and comma lists ("F12,D9" ORs two keys into one that does not exist).
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key)
            && !name.Contains(',') && !int.TryParse(name, out _);
    }
}
