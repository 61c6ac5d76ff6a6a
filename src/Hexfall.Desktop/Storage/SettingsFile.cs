using System.Text.Json;

namespace Hexfall.Desktop.Storage;

/// <summary>
/// The settings file: {"int": {...}, "float": {...}, "string": {...}}, and the player's own key choices
/// {"Keys": {"Fire": ["Enter", "Up"], "Swap": "Tab"}} when there are any.
/// Reading is strict about the shape, because a file of another shape taken for empty settings would be
/// overwritten by the first save and the progress in it lost. Single values that this game could not
/// write back (a float past the float range, a whole number past 32 bits, broken text) are refused one
/// by one, and members of the top level this game does not know are carried through every save as written.
/// </summary>
public static class SettingsFile
{
    public const string IntTable = "int";
    public const string FloatTable = "float";
    public const string StringTable = "string";

    /// <summary>Action names and the key names that work them, written by the player.</summary>
    public const string KeysSection = "Keys";

    private static readonly string[] Tables = [IntTable, FloatTable, StringTable];

    /// <summary>
    /// Reads a settings file. Throws <see cref="JsonException"/> for text that is not JSON and
    /// <see cref="FormatException"/> for JSON that is not of this shape; either way nothing of it is used.
    /// </summary>
    public static SettingsFileContent Read(string text)
    {
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("its top level is not an object");
        var content = new SettingsFileContent();
        var members = 0;
        var tables = 0;
        foreach (var member in root.EnumerateObject())
        {
            members++;
            var name = NameOf(member, "a name at its top level is not valid text");
            switch (name)
            {
                case IntTable:
                    tables++;
                    ReadInts(member.Value, content);
                    break;
                case FloatTable:
                    tables++;
                    ReadFloats(member.Value, content);
                    break;
                case StringTable:
                    tables++;
                    ReadStrings(member.Value, content);
                    break;
                case KeysSection:
                    tables++;
                    ReadKeys(member.Value, content);
                    break;
                default:
                    // "Int" or "STRING" is somebody's idea of one of our tables: keeping it aside unread would
                    // show the player empty progress.
                    foreach (var table in Tables)
                        if (string.Equals(name, table, StringComparison.OrdinalIgnoreCase))
                            throw new FormatException($"it has \"{name}\" where this game writes \"{table}\"");
                    content.SetOtherMember(name, member.Value.GetRawText());
                    break;
            }
        }
        // An empty object is a file with nothing stored yet; anything else without one of our tables is not ours.
        if (members > 0 && tables == 0)
            throw new FormatException($"it has none of the \"{IntTable}\", \"{FloatTable}\" and \"{StringTable}\" tables");
        return content;
    }

    /// <summary>Writes the values, the key choices (when there are any) and the carried members as a settings file.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats,
        IReadOnlyDictionary<string, string> strings, IReadOnlyDictionary<string, IReadOnlyList<string>> keys,
        IReadOnlyList<KeyValuePair<string, string>> otherMembers)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        Write(writer, new Dictionary<string, int>(ints, StringComparer.Ordinal), new Dictionary<string, float>(floats, StringComparer.Ordinal),
            new Dictionary<string, string>(strings, StringComparer.Ordinal), new Dictionary<string, IReadOnlyList<string>>(keys, StringComparer.Ordinal),
            otherMembers);
    }

    /// <summary>How a settings file is laid out: one member a line, indented.</summary>
    public static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// As the stream overload, through the caller's writer (over a buffer it keeps) and over the
    /// tables themselves, whose enumerators need no allocation: a save during play allocates next to nothing.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, Dictionary<string, int> ints, Dictionary<string, float> floats,
        Dictionary<string, string> strings, Dictionary<string, IReadOnlyList<string>> keys, IReadOnlyList<KeyValuePair<string, string>> otherMembers)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntTable);
        foreach (var (k, v) in ints) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject(FloatTable);
        foreach (var (k, v) in floats) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject(StringTable);
        foreach (var (k, v) in strings) writer.WriteString(k, v);
        writer.WriteEndObject();
        if (keys.Count > 0)
        {
            writer.WriteStartObject(KeysSection);
            foreach (var (action, names) in keys)
            {
                writer.WriteStartArray(action);
                for (var i = 0; i < names.Count; i++) writer.WriteStringValue(names[i]);
                writer.WriteEndArray();
            }
            writer.WriteEndObject();
        }
        for (var i = 0; i < otherMembers.Count; i++)
        {
            var (name, raw) = otherMembers[i];
            writer.WritePropertyName(name);
            writer.WriteRawValue(raw);
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void ReadInts(JsonElement table, SettingsFileContent content)
    {
        foreach (var entry in Entries(table, IntTable))
        {
            if (NameOrRefuse(entry, IntTable, content) is not { } key) continue;
            if (entry.Value.ValueKind != JsonValueKind.Number) throw WrongKind(key, IntTable, "a number");
            if (entry.Value.TryGetInt32(out var v)) content.Ints[key] = v;
            else content.Refused.Add($"\"{key}\" in \"{IntTable}\" is {entry.Value.GetRawText()}, not a whole number of 32 bits");
        }
    }

    private static void ReadFloats(JsonElement table, SettingsFileContent content)
    {
        foreach (var entry in Entries(table, FloatTable))
        {
            if (NameOrRefuse(entry, FloatTable, content) is not { } key) continue;
            if (entry.Value.ValueKind != JsonValueKind.Number) throw WrongKind(key, FloatTable, "a number");
            // 1e39 reads as infinity, which the file has no way to write back.
            if (entry.Value.TryGetSingle(out var v) && float.IsFinite(v)) content.Floats[key] = v;
            else content.Refused.Add($"\"{key}\" in \"{FloatTable}\" is {entry.Value.GetRawText()}, beyond what a float holds");
        }
    }

    private static void ReadStrings(JsonElement table, SettingsFileContent content)
    {
        foreach (var entry in Entries(table, StringTable))
        {
            if (NameOrRefuse(entry, StringTable, content) is not { } key) continue;
            if (entry.Value.ValueKind != JsonValueKind.String) throw WrongKind(key, StringTable, "a string");
            string value;
            try
            {
                value = entry.Value.GetString()!;
            }
            catch (InvalidOperationException)
            {
                content.Refused.Add($"\"{key}\" in \"{StringTable}\" is not valid text (a broken \\u escape)");
                continue;
            }
            content.Strings[key] = value;
        }
    }

    private static void ReadKeys(JsonElement section, SettingsFileContent content)
    {
        // Written by hand, so nothing in it is worth losing the progress for: what cannot be used is refused alone.
        if (section.ValueKind != JsonValueKind.Object)
        {
            content.Refused.Add($"\"{KeysSection}\" is {Kind(section)}, not an object of action names and key names");
            return;
        }
        foreach (var entry in section.EnumerateObject())
        {
            if (NameOrRefuse(entry, KeysSection, content) is not { } action) continue;
            if (KeyNamesOf(entry.Value) is { } names) content.Keys[action] = names;
            else content.Refused.Add($"\"{action}\" in \"{KeysSection}\" is {Kind(entry.Value)}, not a key name or a list of key names");
        }
    }

    private static string[]? KeyNamesOf(JsonElement value)
    {
        try
        {
            if (value.ValueKind == JsonValueKind.String) return [value.GetString()!];
            if (value.ValueKind != JsonValueKind.Array) return null;
            var names = new string[value.GetArrayLength()];
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.String) return null;
                names[i++] = item.GetString()!;
            }
            return names;
        }
        catch (InvalidOperationException)
        {
            // A broken \u escape.
            return null;
        }
    }

    private static string Kind(JsonElement value)
    {
        var raw = value.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    private static JsonElement.ObjectEnumerator Entries(JsonElement table, string name) =>
        table.ValueKind == JsonValueKind.Object ? table.EnumerateObject() : throw new FormatException($"\"{name}\" is not an object");

    private static string? NameOrRefuse(JsonProperty entry, string table, SettingsFileContent content)
    {
        try
        {
            return entry.Name;
        }
        catch (InvalidOperationException)
        {
            content.Refused.Add($"an entry of \"{table}\" has a name that is not valid text (a broken \\u escape)");
            return null;
        }
    }

    private static string NameOf(JsonProperty member, string problem)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            throw new FormatException(problem);
        }
    }

    private static FormatException WrongKind(string key, string table, string kind) => new($"\"{key}\" in \"{table}\" is not {kind}");
}

/// <summary>What a settings file held: its three tables, the top-level members carried as written, and the values refused.</summary>
public sealed class SettingsFileContent
{
    private readonly List<KeyValuePair<string, string>> _otherMembers = new();

    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    /// <summary>The "Keys" section: each action with its key names as written, good or not (the game judges the names).</summary>
    public Dictionary<string, IReadOnlyList<string>> Keys { get; } = new(StringComparer.Ordinal);

    /// <summary>Top-level members this game does not read, by name, with their JSON text; kept in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> OtherMembers => _otherMembers;

    /// <summary>One line per value left out because it could not be written back.</summary>
    public List<string> Refused { get; } = new();

    internal void SetOtherMember(string name, string rawJson)
    {
        // A name given twice keeps its last value, as the tables' keys do.
        for (var i = 0; i < _otherMembers.Count; i++)
        {
            if (_otherMembers[i].Key != name) continue;
            _otherMembers[i] = new(name, rawJson);
            return;
        }
        _otherMembers.Add(new(name, rawJson));
    }
}
