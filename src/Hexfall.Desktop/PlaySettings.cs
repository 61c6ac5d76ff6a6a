using System.Text;
using System.Text.Json;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>
/// The stored values a game's play depends on (the mode, the level, the colour count, the first-play
/// hint, the ball colours, the date of a daily game, whether the game pauses when its window is left,
/// and the player's own keys, which decide what a recorded key did), carried in a recording as one line of JSON so a playback starts from them.
/// </summary>
public static class PlaySettings
{
    private static readonly string[] IntKeys = [StoredKeys.TypePlay, StoredKeys.Level, StoredKeys.NumTypeBall, StoredKeys.HintShown, StoredKeys.PauseWhenAway];
    private static readonly string[] StringKeys = [StoredKeys.BallPalette, StoredKeys.DailyDate];

    /// <summary>The player's keys, as the settings file's section of the same name holds them: action name to key names.</summary>
    public const string KeysMember = "Keys";

    /// <summary>The values the store holds now, as one line of JSON; keys it does not hold are left out.</summary>
    public static string Capture(ISettingsStore store)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            foreach (var key in IntKeys)
                if (store.HasKey(key)) w.WriteNumber(key, store.GetInt(key));
            foreach (var key in StringKeys)
                if (store.HasKey(key)) w.WriteString(key, store.GetString(key));
            if (store.KeyBindings.Count > 0)
            {
                // As stored, unusable names included: the playback's key map says of them what the game's did.
                w.WriteStartObject(KeysMember);
                foreach (var (action, names) in store.KeyBindings)
                {
                    w.WriteStartArray(action);
                    foreach (var name in names) w.WriteStringValue(name);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>What is wrong with the line, or null when <see cref="Apply"/> can use it.</summary>
    public static string? Problem(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "is not a JSON object.";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (Array.IndexOf(IntKeys, p.Name) >= 0)
                {
                    if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out _)) return $"has \"{p.Name}\" that is not a whole number.";
                }
                else if (Array.IndexOf(StringKeys, p.Name) >= 0)
                {
                    if (p.Value.ValueKind != JsonValueKind.String) return $"has \"{p.Name}\" that is not a text.";
                }
                else if (p.Name == KeysMember)
                {
                    if (KeysProblem(p.Value) is { } why) return why;
                }
                else return $"has \"{p.Name}\", which no recording holds.";
            }
            return null;
        }
        catch (JsonException ex)
        {
            return $"is not JSON ({ex.Message}).";
        }
    }

    private static string? KeysProblem(JsonElement keys)
    {
        if (keys.ValueKind != JsonValueKind.Object) return $"has \"{KeysMember}\" that is not an object of action names and key names.";
        foreach (var action in keys.EnumerateObject())
        {
            if (action.Value.ValueKind != JsonValueKind.Array) return $"has \"{KeysMember}\" whose \"{action.Name}\" is not a list of key names.";
            foreach (var name in action.Value.EnumerateArray())
                if (name.ValueKind != JsonValueKind.String) return $"has \"{KeysMember}\" whose \"{action.Name}\" holds something that is not a key name.";
        }
        return null;
    }

    /// <summary>A store in memory holding the values of a checked line: a playback plays as recorded and never touches the player's file.</summary>
    public static MemorySettingsStore InMemory(string json)
    {
        var store = new MemorySettingsStore();
        Apply(json, store);
        return store;
    }

    /// <summary>Puts the values of a checked line into the store.</summary>
    public static void Apply(string json, ISettingsStore store)
    {
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Name == KeysMember)
            {
                foreach (var action in p.Value.EnumerateObject())
                    store.SetKeyBinding(action.Name, action.Value.EnumerateArray().Select(n => n.GetString() ?? string.Empty).ToArray());
            }
            else if (p.Value.ValueKind == JsonValueKind.Number) store.SetInt(p.Name, p.Value.GetInt32());
            else store.SetString(p.Name, p.Value.GetString() ?? string.Empty);
        }
    }
}
