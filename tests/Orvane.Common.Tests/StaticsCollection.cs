using Hexfall.Engine;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Testing;

namespace Orvane.Common.Tests;

/// <summary>
/// The library keeps process-wide state (service instances, stores, pools, ciphers) and its one bound
/// world, so every test that touches either runs here, one at a time.
/// </summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}

/// <summary>A fresh library state and a loaded empty scene for each test, its world bound to the library.</summary>
public abstract class LibraryTest : IDisposable
{
    protected LibraryTest()
    {
        LibraryState.ResetForTests();
        T = new TestWorld();
        T.World.Application.SetDeviceIdentifierSource(() => "5f0c1d9e3a7b4c2d8e6f1a0b9c8d7e6f");
        T.Scene("Main", _ => { }).Load("Main");
        T.LogSink.Clear();
        _binding = LibraryWorld.Bind(T.World);
    }

    private LibraryBinding _binding;

    /// <summary>Runs <paramref name="action"/> with no world bound to the library, then binds the test's world again.</summary>
    protected void WithoutBoundWorld(Action action)
    {
        _binding.Dispose();
        try
        {
            action();
        }
        finally
        {
            _binding = LibraryWorld.Bind(T.World);
        }
    }

    protected TestWorld T { get; }

    protected World World => T.World;

    protected IReadOnlyList<LogEntry> LogEntries => T.LogSink.Entries;

    protected int CountLines(LogSeverity severity, string text)
    {
        var n = 0;
        foreach (var e in T.LogSink.Entries)
            if (e.Severity == severity && e.Text == text) n++;
        return n;
    }

    public void Dispose()
    {
        _binding.Dispose();
        T.Dispose();
        LibraryState.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
