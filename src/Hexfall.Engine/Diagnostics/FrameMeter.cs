using System.Diagnostics;

namespace Hexfall.Engine.Diagnostics;

/// <summary>
/// Measures every frame of a run: the world's update, the renderer's drawing, and the managed bytes
/// the frame allocated on the main thread, plus the collections that ran. Figures count from the
/// first frame that starts two seconds into the run, once loading and the first uploads are over.
/// Samples go into arrays made up front, so measuring allocates nothing itself; a run longer than
/// they hold keeps an even sample of its frames for the percentiles.
/// </summary>
public sealed class FrameMeter
{
    public const double WarmupSeconds = 2.0;

    /// <summary>About eighteen minutes at 60 frames a second.</summary>
    public const int DefaultCapacity = 1 << 16;

    private readonly Func<long> _timestamp;
    private readonly double _ticksPerMs;
    private readonly float[] _updateMs;
    private readonly float[] _drawMs;
    private uint _sampler = 2463534242u;

    private bool _measuring;
    private bool _thisFrame;
    private long _allocAtStart;
    private long _stepStart;
    private long _stepTicks;
    private long _drawStart;
    private long _drawTicks;
    private long _measureFrom;
    private long _lastEnd;
    private int _gen0From, _gen1From, _gen2From;
    private int _gen0, _gen1, _gen2;
    private double _updateSum, _updateMax, _drawSum, _drawMax;
    private long _allocSum, _allocMax;

    public FrameMeter(int capacity = DefaultCapacity, Func<long>? timestamp = null, long ticksPerSecond = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _timestamp = timestamp ?? Stopwatch.GetTimestamp;
        _ticksPerMs = (timestamp is null ? Stopwatch.Frequency : ticksPerSecond) / 1000.0;
        if (_ticksPerMs <= 0) throw new ArgumentOutOfRangeException(nameof(ticksPerSecond), "A clock of its own needs its ticks per second.");
        _updateMs = new float[capacity];
        _drawMs = new float[capacity];
    }

    /// <summary>Frames begun, the warm-up included.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames the figures are over: those after the warm-up.</summary>
    public long Measured { get; private set; }

    /// <summary>Starts a frame; <paramref name="runSeconds"/> is the run's clock as the frame begins.</summary>
    public void BeginFrame(double runSeconds)
    {
        Frames++;
        // A clock stepped by 1/60 reaches two seconds a hair short of it.
        _thisFrame = runSeconds >= WarmupSeconds - 1e-9;
        if (_thisFrame && !_measuring)
        {
            _measuring = true;
            _gen0From = GC.CollectionCount(0);
            _gen1From = GC.CollectionCount(1);
            _gen2From = GC.CollectionCount(2);
            _measureFrom = _timestamp();
        }
        _stepTicks = 0;
        _drawTicks = 0;
        _allocAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginStep() => _stepStart = _timestamp();

    public void EndStep() => _stepTicks += _timestamp() - _stepStart;

    /// <summary>Drawing happens inside the step; its time is the draw's, not the update's.</summary>
    public void BeginDraw() => _drawStart = _timestamp();

    public void EndDraw() => _drawTicks += _timestamp() - _drawStart;

    public void EndFrame()
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _allocAtStart;
        if (!_thisFrame) return;
        _lastEnd = _timestamp();
        var draw = _drawTicks / _ticksPerMs;
        var update = Math.Max(0, _stepTicks - _drawTicks) / _ticksPerMs;
        Keep(Measured, (float)update, (float)draw);
        Measured++;
        _updateSum += update;
        // The maxima come from the same single-precision figures the percentiles are read from: a
        // frame's time rounded up to float could otherwise make p99 exceed the max.
        _updateMax = Math.Max(_updateMax, (float)update);
        _drawSum += draw;
        _drawMax = Math.Max(_drawMax, (float)draw);
        _allocSum += allocated;
        _allocMax = Math.Max(_allocMax, allocated);
        _gen0 = GC.CollectionCount(0) - _gen0From;
        _gen1 = GC.CollectionCount(1) - _gen1From;
        _gen2 = GC.CollectionCount(2) - _gen2From;
    }

    /// <summary>Every frame while there is room; then each new frame replaces a kept one at random, fewer and fewer often.</summary>
    private void Keep(long index, float update, float draw)
    {
        var capacity = _updateMs.Length;
        long slot = index;
        if (index >= capacity)
        {
            // xorshift32: cheap, and the same run keeps the same sample.
            _sampler ^= _sampler << 13;
            _sampler ^= _sampler >> 17;
            _sampler ^= _sampler << 5;
            slot = (long)(_sampler % (ulong)(index + 1));
            if (slot >= capacity) return;
        }
        _updateMs[slot] = update;
        _drawMs[slot] = draw;
    }

    /// <summary>The figures so far. Made once, at the end of a run: it sorts copies of the samples.</summary>
    public FrameReport Report(double peakWorkingSetMb)
    {
        var kept = (int)Math.Min(Measured, _updateMs.Length);
        var n = Math.Max(1, Measured);
        var seconds = (_lastEnd - _measureFrom) / _ticksPerMs / 1000.0;
        return new FrameReport(
            Frames,
            Measured,
            FrameStatistics.Of(_updateMs.AsSpan(0, kept), _updateSum / n, _updateMax),
            FrameStatistics.Of(_drawMs.AsSpan(0, kept), _drawSum / n, _drawMax),
            (double)_allocSum / n,
            _allocMax,
            _gen0,
            _gen1,
            _gen2,
            peakWorkingSetMb,
            Measured > 1 && seconds > 0 ? Measured / seconds : 0);
    }
}
