/*
 * Writes the built levels to a folder, compares a folder with them, or prints them as text. Write
 * and Check take their bytes from the same two sources, LevelSet.Document and
 * LevelFileWriter.Tileset, so those must give identical bytes on every run for Check to pass after
 * Write. Each method returns 0 on success; Check returns 1 for stale files and Preview 2 for a bad
 * argument.
 */
using Hexfall.LevelGen.Output;

namespace Hexfall.LevelGen;

static class Commands
{
    public static int Write(List<BuiltLevel> levels, string folder)
    {
        // Comes before any disk access, so a set rejected here by an exception leaves the folder
        // untouched.
        LevelSet.RequireComplete(levels);
        Directory.CreateDirectory(folder);
        foreach (var level in levels)
            File.WriteAllBytes(Path.Combine(folder, LevelFileWriter.FileName(level.Definition.Number)), LevelSet.Document(level));
        File.WriteAllBytes(BallTileset.PathIn(folder), LevelFileWriter.Tileset());
        Console.WriteLine($"wrote {levels.Count} levels and their tileset to {folder}");
        return 0;
    }

    public static int Check(List<BuiltLevel> levels, string folder)
    {
        LevelSet.RequireComplete(levels);
        var stale = new List<string>();
        foreach (var level in levels)
        {
            string name = LevelFileWriter.FileName(level.Definition.Number);
            string path = Path.Combine(folder, name);
            // A missing file counts as stale, and one differing byte is enough.
            if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(LevelSet.Document(level)))
                stale.Add(name);
        }
        string tileset = BallTileset.PathIn(folder);
        if (!File.Exists(tileset) || !File.ReadAllBytes(tileset).AsSpan().SequenceEqual(LevelFileWriter.Tileset()))
            stale.Add(Path.GetFileName(tileset));
        if (stale.Count == 0)
        {
            Console.WriteLine($"all {levels.Count} level files in {folder} match the catalogue");
            return 0;
        }
        Console.Error.WriteLine($"out of date in {folder}: {string.Join(", ", stale)}");
        return 1;
    }

    public static int Preview(List<BuiltLevel> levels, string which)
    {
        if (which == "all")
        {
            foreach (var level in levels)
                Console.WriteLine(LevelPreview.Render(level));
            return 0;
        }
        // Numbers start at 1 but the list at 0, so "3" prints levels[2]; this relies on the list
        // being in level order.
        if (!int.TryParse(which, out int number) || number < 1 || number > levels.Count)
        {
            Console.Error.WriteLine($"--preview takes a level from 1 to {levels.Count} or 'all', not '{which}'");
            return 2;
        }
        Console.Write(LevelPreview.Render(levels[number - 1]));
        return 0;
    }
}
