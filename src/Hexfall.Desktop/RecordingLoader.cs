using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop;

/// <summary>
/// Reads an input script, and the recording header at its top when it has one, refusing with a logged
/// reason what cannot be played: a folder, a file that cannot be read or is far too big, a bad line, a
/// header that cannot be used, or a recording from another version of the game.
/// </summary>
public static class RecordingLoader
{
    /// <summary>Larger than any script a person or a tool writes: a file this big was named by mistake.</summary>
    public const long MaxScriptBytes = 32L * 1024 * 1024;

    /// <summary>False, with the reason logged, when the file cannot be played; a hand-written script has no header.</summary>
    public static bool TryLoad(string path, Log log, out InputScript? script, out RecordingHeader? header)
    {
        script = null;
        header = null;
        if (Directory.Exists(path))
        {
            log.Error($"The input script {path} is a folder, not a file.");
            return false;
        }
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxScriptBytes, "input script");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The input script {path} cannot be read: {ex.Message}");
            return false;
        }
        try
        {
            script = InputScript.Parse(text, path);
        }
        catch (InputScriptException ex)
        {
            log.Error($"Bad input script line: {ex.Message}");
            return false;
        }
        header = RecordingHeader.Read(text, path, out var problem);
        if (problem is not null)
        {
            log.Error(problem);
            return false;
        }
        if (header is not null && header.Version != RecordingHeader.CurrentVersion)
        {
            log.Error(Printable.Escape($"The recording {path} was made by Hexfall {header.Version} and this is {RecordingHeader.CurrentVersion}: another version plays a game differently, so it is not played back."));
            return false;
        }
        return true;
    }
}
