/*
 * Creates a uniquely named folder when constructed, builds paths inside it and deletes it with its
 * contents on Dispose.
 */
namespace Hexfall.Desktop.Tests;

/// <summary>A fresh folder for one test's settings, scripts and outputs; removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexfall-desktop-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, string text)
    {
        var path = File(name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        // A file still held open must not fail a test that has passed; exceptions other than
        // IOException still get out.
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
