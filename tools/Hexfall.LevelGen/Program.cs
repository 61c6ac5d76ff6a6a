/*
 * Builds the adventure levels from the catalogue, then does one job with them: preview, table,
 * check or write, in that order of precedence. The action's return value becomes the exit code,
 * and a level that cannot be built ends as a message on stderr and exit code 1.
 */
using System.CommandLine;
using Hexfall.LevelGen;
using Hexfall.LevelGen.Output;

var outDir = new Argument<string?>("out-dir")
{
    Description = "Folder for map1.json .. map45.json (default: src/Hexfall/resources/Map of this checkout)",
    Arity = ArgumentArity.ZeroOrOne,
};
var preview = new Option<string?>("--preview")
{
    Description = "Print level N (or 'all') as a hex picture instead of writing files",
};
var check = new Option<bool>("--check")
{
    Description = "Compare the files in the output folder with what the catalogue generates; exit 1 on any difference",
};
var table = new Option<bool>("--table")
{
    Description = "Print the README level table",
};

var root = new RootCommand("Generates the adventure level files.") { outDir, preview, check, table };
root.SetAction(parsed =>
{
    try
    {
        // Runs before any option is looked at, so a catalogue that fails to build stops even a
        // preview.
        var levels = LevelSet.BuildAll();
        string? previewWhich = parsed.GetValue(preview);
        if (previewWhich != null)
            return Commands.Preview(levels, previewWhich);
        if (parsed.GetValue(table))
        {
            Console.Write(ReadmeTable.Render(levels));
            return 0;
        }
        // Reached only when neither a preview nor the table was asked for, so those two work
        // without a map folder.
        string folder = parsed.GetValue(outDir) ?? RepositoryPaths.DefaultMapFolder();
        return parsed.GetValue(check) ? Commands.Check(levels, folder) : Commands.Write(levels, folder);
    }
    catch (Exception e) when (e is LevelDefinitionException or InvalidOperationException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
});
return root.Parse(args).Invoke();
