using System.Text;
using System.Text.Json;

namespace Hexfall.Engine.Diagnostics;

/// <summary>Run reports: one indented JSON object, written to a file whose folder is made if needed.</summary>
public static class ReportFile
{
    /// <summary>An object with the fields <paramref name="fields"/> writes, as text ending in a newline.</summary>
    public static string Json(Action<Utf8JsonWriter> fields)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            fields(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>False, with the reason, when the file cannot be written.</summary>
    public static bool TryWrite(string path, string text, out string? error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllText(path, text);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
    }
}
