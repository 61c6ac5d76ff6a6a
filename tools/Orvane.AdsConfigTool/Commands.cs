/*
 * Carries out the tool's three commands, with AdsConfigCipher doing the conversion and this code
 * handling files, console output and exit codes. Build converts a whole folder or, in check mode,
 * only compares; the other two handle a single file. Each returns 0 on success, and failures such
 * as unreadable files or bad JSON leave as exceptions for the caller to report.
 */
using System.Text.Json;

namespace Orvane.AdsConfigTool;

static class Commands
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Every record in the folder becomes the packed resource of the same name.</summary>
    public static int Build(string recordsFolder, string resourcesFolder, bool check)
    {
        var records = Directory.GetFiles(recordsFolder, "*.json");
        // GetFiles promises no order, so sorting keeps the output and the stale list the same on
        // every machine.
        Array.Sort(records, StringComparer.Ordinal);
        if (records.Length == 0)
        {
            Console.Error.WriteLine($"no records (*.json) in {recordsFolder}");
            return 1;
        }
        var stale = new List<string>();
        foreach (var record in records)
        {
            var name = Path.GetFileNameWithoutExtension(record) + ".txt";
            var target = Path.Combine(resourcesFolder, name);
            var text = AdsConfigCipher.Encipher(File.ReadAllText(record));
            if (check)
            {
                // The comparison is exact, so a missing target or one extra trailing newline
                // counts as stale.
                if (!File.Exists(target) || File.ReadAllText(target) != text) stale.Add(name);
                continue;
            }
            Directory.CreateDirectory(resourcesFolder);
            File.WriteAllText(target, text);
            Console.WriteLine($"wrote {target}");
        }
        if (!check) return 0;
        if (stale.Count == 0)
        {
            Console.WriteLine($"all {records.Length} packed ads configurations in {resourcesFolder} match their records");
            return 0;
        }
        Console.Error.WriteLine($"out of date in {resourcesFolder}: {string.Join(", ", stale)}");
        return 1;
    }

    public static int Encipher(string recordPath, string outputPath)
    {
        // Enciphering finishes before the output is opened, so a record that fails to parse leaves
        // an existing file untouched.
        File.WriteAllText(outputPath, AdsConfigCipher.Encipher(File.ReadAllText(recordPath)));
        Console.WriteLine($"wrote {outputPath}");
        return 0;
    }

    /// <summary>Prints the record a packed resource holds, indented for reading.</summary>
    public static int Decipher(string resourcePath)
    {
        var json = AdsConfigCipher.Decipher(File.ReadAllText(resourcePath));
        using var document = JsonDocument.Parse(json);
        Console.WriteLine(JsonSerializer.Serialize(document.RootElement, Indented));
        return 0;
    }
}
