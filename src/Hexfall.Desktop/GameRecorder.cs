using System.Text;
using Hexfall.Engine.Diagnostics;
using Hexfall.Engine.Input;

namespace Hexfall.Desktop;

/// <summary>
/// The game being recorded. Its lines go to a file in the settings folder as they are made, so a
/// session of any length holds only a write buffer in memory; a kept recording is the header and
/// those lines, written whole beside its place and moved into it, so a crash mid-game leaves the
/// last kept one as it was.
/// </summary>
public sealed class GameRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly string _spool;

    private GameRecorder(StreamWriter writer, string spool, double step)
    {
        _writer = writer;
        _spool = spool;
        Recording = new InputRecording(writer, step);
    }

    public InputRecording Recording { get; }

    /// <summary>Characters of lines gathered before a write to the file: encoded, they fit the writer's stack buffer.</summary>
    private const int LineBufferChars = 256;

    /// <summary>Starts recording into the settings folder; null, with the reason logged, where the folder will not take the file.</summary>
    /// <param name="step">The frame time the header will give.</param>
    public static GameRecorder? Start(string settingsFolder, double step, Log log)
    {
        var spool = Path.Combine(settingsFolder, LastGame.SpoolFileName);
        try
        {
            // Buffers that a stream and a writer make when first filled would be made in the middle of a
            // game: the stream keeps none, and the writer's lines are few enough to be encoded on the stack.
            var stream = new FileStream(spool, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            var writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), LineBufferChars) { NewLine = "\n" };
            return new GameRecorder(writer, spool, step);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning(Printable.Escape($"This game is not recorded: {spool} cannot be written ({ex.Message})."));
            return null;
        }
    }

    /// <summary>Keeps the game so far at <paramref name="path"/>; false, with the reason logged, when it was not kept.</summary>
    public bool Keep(string path, RecordingHeader header, Log log)
    {
        if (Recording.Problem is null)
        {
            try
            {
                _writer.Flush();
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                log.Error(Printable.Escape($"The recording could not be written to {Path.GetFullPath(path)}: {ex.Message}"));
                return false;
            }
        }
        if (Recording.Problem is { } problem)
        {
            // Half a game would play back as another game: the file keeps the last whole one.
            log.Error(Printable.Escape($"The recording could not be written to {Path.GetFullPath(path)}: writing its lines failed ({problem})."));
            return false;
        }
        return RecordingFile.Write(path, header, _spool, log);
    }

    public void Dispose()
    {
        try
        {
            _writer.Dispose();
            File.Delete(_spool);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is only replaced by the next game's.
        }
    }
}
