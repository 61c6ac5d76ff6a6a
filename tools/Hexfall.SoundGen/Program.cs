/*
 * Renders the sounds in the catalog to WAV files, or hands the folder to the checker when --check
 * is given. Arguments are validated first, and the check branch returns before the folder is
 * created or the render loop starts. Exit code 2 means bad usage, 0 a finished render; a check
 * passes on the checker's own result.
 */
using Hexfall.SoundGen.Checking;
using Hexfall.SoundGen.Output;
using Hexfall.SoundGen.Sounds;
using Hexfall.SoundGen.Synth;

var options = args.Where(a => a.StartsWith("--", StringComparison.Ordinal)).ToList();
var positional = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
if (positional.Count > 1 || options.Any(o => o != "--check"))
{
    Console.Error.WriteLine("usage: Hexfall.SoundGen [--check] [output folder]");
    Console.Error.WriteLine("  writes every game sound into the folder (default: src/Hexfall/resources/Sounds of this repository);");
    Console.Error.WriteLine("  --check only re-reads and verifies the files already there.");
    return 2;
}

var directory = positional.Count == 1 ? Path.GetFullPath(positional[0]) : RepositoryPaths.DefaultSoundsDirectory();
if (options.Contains("--check"))
{
    return SoundCheck.Run(directory, SoundCatalog.All, Console.Out);
}

Directory.CreateDirectory(directory);
foreach (var entry in SoundCatalog.All)
{
    var samples = entry.Render();
    // Rendering finishes before its file is replaced, so a render that throws leaves that file
    // alone, though earlier ones are already rewritten.
    WavWriter.Write(Path.Combine(directory, entry.FileName), samples, entry.SampleRate);
    Console.WriteLine($"{entry.FileName,-18} {samples.Length / (double)entry.SampleRate,7:0.000} s  peak {Effects.ToDb(Effects.Peak(samples)),6:0.00} dBFS");
}

Console.WriteLine($"wrote {SoundCatalog.All.Count} sounds to {directory}");
return 0;
