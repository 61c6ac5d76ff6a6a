using Hexfall.Fuzz;
using Hexfall.Fuzz.Targets;
using SharpFuzz;

// Usage: Hexfall.Fuzz <target>              run under afl-fuzz (fuzz/run.sh starts it)
//        Hexfall.Fuzz <target> FILE...      run the files once each and say which fail (replaying findings)
//        Hexfall.Fuzz <target> --seeds DIR  write the seeds the target makes itself (enciphered values)
IFuzzTarget? Target(string name) => name switch
{
    "level" => new LevelFileTarget(),
    "settings" => new SettingsTarget(),
    "input" => new InputScriptTarget(),
    "prefs" => new PrefsTarget(),
    _ => null,
};

string[] names = ["level", "settings", "input", "prefs"];
if (args.Length == 0 || !names.Contains(args[0]))
{
    Console.Error.WriteLine("Usage: Hexfall.Fuzz level|settings|input|prefs [FILE...]");
    return 2;
}

if (args is [_, "--seeds", var seedFolder])
{
    var target = Target(args[0])!;
    Directory.CreateDirectory(seedFolder);
    var n = 0;
    foreach (var seed in target.Seeds()) File.WriteAllBytes(Path.Combine(seedFolder, $"made-{n++}"), seed);
    return 0;
}

if (args.Length > 1)
{
    var target = Target(args[0])!;
    var failed = 0;
    foreach (var file in args[1..])
    {
        try
        {
            target.Run(File.ReadAllBytes(file));
        }
        catch (Exception ex)
        {
            failed++;
            Console.WriteLine($"{file}: {ex.GetType().Name}: {ex.Message}");
            Console.WriteLine(ex.StackTrace);
        }
    }
    Console.WriteLine($"{args.Length - 1 - failed} passed, {failed} failed");
    return failed == 0 ? 0 : 1;
}

// Instrumented code may only run inside the fuzzing loop (it writes to the fuzzer's shared memory),
// so the fuzzed target is made there, on the first input.
IFuzzTarget? fuzzed = null;
Fuzzer.OutOfProcess.Run(stream =>
{
    fuzzed ??= Target(args[0])!;
    using var memory = new MemoryStream();
    stream.CopyTo(memory);
    fuzzed.Run(memory.GetBuffer().AsSpan(0, (int)memory.Length));
});
return 0;
