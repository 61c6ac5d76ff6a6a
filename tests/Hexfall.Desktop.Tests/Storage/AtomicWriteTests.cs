using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>The one writer every stored file goes through, and the device identifier that leans on it.</summary>
public sealed class AtomicWriteTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AWriteReplacesTheFileWholeAndLeavesNoTemporaryFile()
    {
        var path = _dir.Write("kept.txt", "old contents, longer than the new");
        Assert.True(AtomicFile.TryWrite(path, "new", out var error), error);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["kept.txt"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThatFailsSaysWhyAndLeavesTheOldFileAsItWas()
    {
        var path = _dir.Write("kept.txt", "the good one");
        // A folder where the temporary file goes: the write fails even for root.
        Directory.CreateDirectory(path + AtomicFile.TemporarySuffix + "/x");
        Assert.False(AtomicFile.TryWrite(path, "lost", out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal("the good one", File.ReadAllText(path));
    }

    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndKept()
    {
        var first = DeviceIdentity.FromStoredRandom(_dir.Path);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, DeviceIdentity.FromStoredRandom(_dir.Path));
        Assert.Equal(first, File.ReadAllText(_dir.File(DeviceIdentity.FallbackFileName)));
        Assert.False(File.Exists(_dir.File(DeviceIdentity.FallbackFileName + AtomicFile.TemporarySuffix)), "the identifier's temporary file was left behind");
    }

    [Fact]
    public void ADeviceIdentifierThatCannotBeKeptStillServesTheRun()
    {
        Directory.CreateDirectory(_dir.File(DeviceIdentity.FallbackFileName + AtomicFile.TemporarySuffix + "/x"));
        Assert.Matches("^[0-9a-f]{32}$", DeviceIdentity.FromStoredRandom(_dir.Path));
        Assert.False(File.Exists(_dir.File(DeviceIdentity.FallbackFileName)));
    }
}
