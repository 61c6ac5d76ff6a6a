using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Orvane.Common.Tests.Ads;

/// <summary>
/// A fresh library state and a world whose packed resources come from a folder of the test's
/// choosing: a scratch folder by default, or the game's own resources.
/// </summary>
public sealed class ResourcesWorld : IDisposable
{
    private readonly string? _scratch;

    public ResourcesWorld(string? resourcesRoot = null, string? applicationIdentifier = null)
    {
        LibraryState.ResetForTests();
        if (resourcesRoot is null)
        {
            _scratch = Path.Combine(Path.GetTempPath(), "orvane-ads-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_scratch);
        }
        Root = resourcesRoot ?? _scratch!;
        T = new TestWorld(resourcesRoot: Root);
        T.World.Application.SetDeviceIdentifierSource(() => "5f0c1d9e3a7b4c2d8e6f1a0b9c8d7e6f");
        if (applicationIdentifier is not null) T.World.Application.Identifier = applicationIdentifier;
        T.Scene("Main", _ => { }).Load("Main");
        T.LogSink.Clear();
        _binding = LibraryWorld.Bind(T.World);
    }

    private readonly LibraryBinding _binding;

    public TestWorld T { get; }

    public string Root { get; }

    /// <summary>The game's packed resources in this checkout, found by walking up to the solution.</summary>
    public static string GameResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hexfall.slnx"))) return Path.Combine(dir.FullName, "src", "Hexfall", "resources");
        throw new DirectoryNotFoundException("No Hexfall.slnx above " + AppContext.BaseDirectory);
    }

    public void WriteResource(string name, string text) => File.WriteAllText(Path.Combine(Root, name + ".txt"), text);

    public List<string> Lines(LogSeverity severity) =>
        T.LogSink.Entries.Where(e => e.Severity == severity).Select(e => e.Text).ToList();

    public void Dispose()
    {
        _binding.Dispose();
        T.Dispose();
        LibraryState.ResetForTests();
        if (_scratch is not null) Directory.Delete(_scratch, recursive: true);
    }
}
