using System.Buffers;
using Hexfall.Engine.Storage;

namespace Hexfall.Desktop.Storage;

/// <summary>
/// A file written whole (<see cref="AtomicFile"/>) on a thread of its own, so the frame that asks for
/// the write neither waits for the disk nor makes the objects a write makes. One write at a time: the
/// bytes are copied in, so the caller's buffer is free at once, and the caller takes in how the write
/// ended later, on its own thread. The thread is made with this and waits between writes; it dies with
/// the process.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "Its thread waits on the two signals for the life of the process; they are never let go.")]
internal sealed class BackgroundFileWrite
{
    private readonly string _path;
    private readonly ArrayBufferWriter<byte> _bytes = new(1024);
    private readonly Action<Stream> _writeBytes;
    private readonly SemaphoreSlim _begin = new(0);
    // Set by the writing thread as the last thing a write does, after its error: whether it ended.
    private readonly ManualResetEventSlim _idle = new(true);

    // Handed over and not yet taken in: the caller's side only.
    private bool _pending;

    private string? _error;

    public BackgroundFileWrite(string path)
    {
        _path = path;
        _writeBytes = stream => stream.Write(_bytes.WrittenSpan);
        var thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        thread.Start();
    }

    /// <summary>A write was handed over and how it ended is not taken in yet.</summary>
    public bool Pending => _pending;

    /// <summary>Starts writing a copy of <paramref name="bytes"/>; false while the last write is still pending.</summary>
    public bool TryBegin(ReadOnlySpan<byte> bytes)
    {
        if (_pending) return false;
        _bytes.ResetWrittenCount();
        _bytes.Write(bytes);
        _pending = true;
        _idle.Reset();
        _begin.Release();
        return true;
    }

    /// <summary>True once the pending write has ended, with its error (null when the file was written); it is then taken in.</summary>
    public bool TryTake(out string? error)
    {
        error = null;
        if (!_pending || !_idle.IsSet) return false;
        error = _error;
        _pending = false;
        return true;
    }

    /// <summary>Waits for the pending write, if any, to end; <see cref="TryTake"/> then takes it in.</summary>
    public void WaitForEnd()
    {
        if (_pending) _idle.Wait();
    }

    private void Run()
    {
        while (true)
        {
            _begin.Wait();
            string? error;
            try
            {
                error = AtomicFile.TryWrite(_path, _writeBytes, out var why) ? null : why ?? "unknown reason";
            }
            // Nothing of a save may end the game, on this thread either.
            catch (Exception ex)
            {
                error = ex.Message;
            }
            _error = error;
            _idle.Set();
        }
    }
}
