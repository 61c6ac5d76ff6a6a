/*
 * Checks that AtomicFile.TryWrite either replaces a file whole or leaves it as it was with a
 * reason, and how it treats links and devices. DeviceIdentity is tested on the same ground, since
 * it stores its identifier beside a temporary file with the same suffix. Each test works in its
 * own temporary folder and looks at what is left there, because a stray temporary file or a
 * replaced link is as much a failure as wrong contents. A failed write is brought about by putting
 * a folder where the temporary file would go.
 */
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
        // The listing must hold the one file and nothing else, which catches a leftover temporary
        // file whatever its name.
        Assert.Equal(["kept.txt"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThatFailsSaysWhyAndLeavesTheOldFileAsItWas()
    {
        var path = _dir.Write("kept.txt", "the good one");
        // A folder where the temporary file goes: the write fails even for root.
        Directory.CreateDirectory(path + AtomicFile.TemporarySuffix + "/x");
        // Failure comes back as false with a message, not as an exception, so callers have to look
        // at the result.
        Assert.False(AtomicFile.TryWrite(path, "lost", out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal("the good one", File.ReadAllText(path));
    }

    [Fact]
    public void ADeviceIsNeverRenamedOver()
    {
        if (!OperatingSystem.IsLinux()) return; // devices named by path are Linux's
        // Reached through a link, so a writer that replaced the device would only replace the link here:
        // run as root, `--record /dev/null` used to leave /dev/null a file of the recording.
        var link = _dir.File("recording.txt");
        File.CreateSymbolicLink(link, "/dev/null");

        Assert.False(AtomicFile.TryWrite(link, "a recorded game", out var error), "a write over a device reported success");
        Assert.Contains("is a device or a pipe", error);
        // The link must still point to the device: a rename onto the link's own path would have
        // left a plain file here.
        Assert.Equal("/dev/null", new FileInfo(link).LinkTarget);
        Assert.Equal(["recording.txt"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AWriteThroughALinkReplacesTheFileItNamesAndKeepsTheLink()
    {
        var kept = Directory.CreateDirectory(_dir.File("synced")).FullName;
        // The target lies in another folder than the link, so the test can tell a write that
        // follows the link from one that replaces it.
        var target = Path.Combine(kept, "settings.json");
        File.WriteAllText(target, "old");
        var link = _dir.File("settings.json");
        File.CreateSymbolicLink(link, target);
        Assert.True(AtomicFile.TryWrite(link, "new", out var error), error);
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        // The temporary name is looked for beside the target, because that is the file being
        // replaced.
        Assert.False(File.Exists(target + AtomicFile.TemporarySuffix), "the temporary file was left beside the target");
    }

    [Fact]
    public void ALinkToAPlainFileIsNoDevice()
    {
        var target = _dir.Write("target.txt", "kept");
        var link = _dir.File("link.txt");
        File.CreateSymbolicLink(link, target);
        // The answer is about what the link leads to, not the link itself: no for a plain file
        // here, yes for /dev/null in the test above. A folder and a missing path also answer no.
        Assert.False(FileKind.IsDeviceOrPipe(link));
        Assert.False(FileKind.IsDeviceOrPipe(_dir.Path));
        Assert.False(FileKind.IsDeviceOrPipe(_dir.File("missing.txt")));
        if (OperatingSystem.IsLinux()) Assert.True(FileKind.IsDeviceOrPipe("/dev/null"), "/dev/null was taken for a plain file");
    }

    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndKept()
    {
        var first = DeviceIdentity.FromStoredRandom(_dir.Path);
        Assert.Matches("^[0-9a-f]{32}$", first);
        // The second call must return the stored value; a newly drawn one would differ. The file
        // holds the 32 hex digits alone, with no line break.
        Assert.Equal(first, DeviceIdentity.FromStoredRandom(_dir.Path));
        Assert.Equal(first, File.ReadAllText(_dir.File(DeviceIdentity.FallbackFileName)));
        Assert.False(File.Exists(_dir.File(DeviceIdentity.FallbackFileName + AtomicFile.TemporarySuffix)), "the identifier's temporary file was left behind");
    }

    [Fact]
    public void ADeviceIdentifierThatCannotBeKeptStillServesTheRun()
    {
        // The folder blocks the temporary file, so the identifier cannot be stored. The caller
        // still gets a well-formed one, and no partly written file is left for a later run to
        // read.
        Directory.CreateDirectory(_dir.File(DeviceIdentity.FallbackFileName + AtomicFile.TemporarySuffix + "/x"));
        Assert.Matches("^[0-9a-f]{32}$", DeviceIdentity.FromStoredRandom(_dir.Path));
        Assert.False(File.Exists(_dir.File(DeviceIdentity.FallbackFileName)));
    }
}
