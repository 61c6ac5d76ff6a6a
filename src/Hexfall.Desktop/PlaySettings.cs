using System.Text;
using System.Text.Json;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>
/// The stored values a game's play depends on (the mode, the level, the colour count, the first-play
/// hint, the ball colours, the date of a daily game), carried in a recording as one line of JSON so a playback starts from them.
/// </summary>
public static class PlaySettings
{
    private static readonly string[] IntKeys = [StoredKeys.TypePlay, StoredKeys.Level, StoredKeys.NumTypeBall, StoredKeys.HintShown];
    private static readonly string[] StringKeys = [StoredKeys.BallPalette, StoredKeys.DailyDate];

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
                else return $"has \"{p.Name}\", which no recording holds.";
            }
            return null;
        }
        catch (JsonException ex)
        {
            return $"is not JSON ({ex.Message}).";
        }
    }

    /// <summary>Puts the values of a checked line into the store.</summary>
    public static void Apply(string json, ISettingsStore store)
    {
        using var doc = JsonDocument.Parse(json);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.Number) store.SetInt(p.Name, p.Value.GetInt32());
            else store.SetString(p.Name, p.Value.GetString() ?? string.Empty);
        }
    }
}
