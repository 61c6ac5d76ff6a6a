using System.Text.Json;

/// <summary>
/// The editor's one way into and out of the level format: the draft as a level file's text, and a
/// level file's text as a draft. Saving goes through the same reader the game loads levels with, so
/// nothing is stored that the game would refuse.
/// </summary>
public static class EditorLevelText
{
    public const string Family = "custom";

    public static string Write(LevelDraft draft)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("width", draft.Width);
            writer.WriteNumber("height", draft.Height);
            writer.WriteString("name", draft.Name);
            writer.WriteString("family", Family);
            writer.WriteNumber("colours", draft.ColourCount);
            writer.WriteStartArray("layers");
            writer.WriteStartObject();
            writer.WriteString("name", "balls");
            writer.WriteStartArray("data");
            foreach (var v in draft.FileValues()) writer.WriteNumberValue(v);
            writer.WriteEndArray();
            writer.WriteEndObject();
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Fills <paramref name="draft"/> from a level file's text. False, leaving the draft as it was, with the reason.</summary>
    public static bool Read(string text, LevelDraft draft, out string? problem)
    {
        var values = LevelFile.Parse(text, GameArt.BallColours, out problem);
        if (values is null) return false;
        var name = "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) name = n.GetString() ?? "";
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // The cells read; a name that does not is left for the player to type.
        }
        draft.Load(values, name);
        return true;
    }
}
