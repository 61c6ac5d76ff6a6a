using Hexfall.Desktop.Storage;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Tests.Storage;

/// <summary>
/// Files that say nothing of their length and never end (a link to /dev/zero): each reader stops at its
/// limit with the reason, instead of reading until the memory runs out, and the link is kept where it was.
/// </summary>
public sealed class EndlessFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string LinkToZeros(string name) => LinkToZerosAt(_dir.File(name));

    private static string LinkToZerosAt(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, "/dev/zero");
        return path;
    }

    [Theory]
    [InlineData("settings", "it is larger than 16 MB, which no settings file is")]
    [InlineData("level file", "it is larger than 4 MB, which no level is")]
    [InlineData("levels folder", "it is larger than 4 MB, which no level is")]
    [InlineData("input script", "it is larger than 32 MB, which no input script is")]
    public void EachReaderStopsAtItsLimitAndSaysSo(string reader, string reason)
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/zero is named by path on Linux
        var said = reader switch
        {
            "settings" => ReadSettings(),
            "level file" => ReadLevelFile(),
            "levels folder" => ReadFromLevelsFolder(),
            _ => ReadInputScript(),
        };
        Assert.True(said.Contains(reason, StringComparison.Ordinal), $"the {reader} reader said \"{said}\", not why it stopped");
    }

    private string ReadSettings()
    {
        LinkToZeros("s/" + JsonFileSettingsStore.FileName);
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var store = new JsonFileSettingsStore(_dir.File("s"), log);
        // The link is moved aside like any unreadable file, and the next save makes a file of its own.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir.File("s"), JsonFileSettingsStore.AsidePrefix + "*"));
        Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        store.SetInt("Score", 3);
        store.Flush();
        Assert.Equal(3, new JsonFileSettingsStore(_dir.File("s"), log).GetInt("Score"));
        return Assert.Single(sink.Entries, e => e.Severity == LogSeverity.Error).Text;
    }

    private string ReadLevelFile()
    {
        Assert.Null(LevelFile.ReadFile(LinkToZeros("endless.json"), out var error));
        return error!;
    }

    private string ReadFromLevelsFolder()
    {
        var shelf = new LevelsFolder(_dir.File("s"));
        LinkToZerosAt(Path.Combine(shelf.Where, "endless.json"));
        Assert.Null(shelf.Read("endless.json", out var problem));
        return problem!;
    }

    private string ReadInputScript()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.False(RecordingLoader.TryLoad(LinkToZeros("script.txt"), log, out _, out _));
        return Assert.Single(sink.Entries).Text;
    }

    [Fact]
    public void AnEndlessDeviceIdentifierIsNotReadOnAndTheLinkIsLeftAsItWas()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = LinkToZeros(DeviceIdentity.FallbackFileName);
        var id = DeviceIdentity.FromStoredRandom(_dir.Path);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A write through the link would be a rename over the device, which is never done.
        Assert.Equal("/dev/zero", new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void AStoredIdentifierPastTheLimitIsReplacedAsADamagedOneIs()
    {
        var path = _dir.Write(DeviceIdentity.FallbackFileName, new string('a', 32) + new string(' ', (int)DeviceIdentity.MaxFileBytes));
        var id = DeviceIdentity.FromStoredRandom(_dir.Path);
        Assert.NotEqual(new string('a', 32), id);
        Assert.Equal(id, File.ReadAllText(path));
    }
}
