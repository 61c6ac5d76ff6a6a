namespace Hexfall.Engine.Timing;

/// <summary>
/// The world's view of time. Game time is scaled and stops at scale 0; real time never stops.
/// One long frame is capped so a stall never turns into a huge jump of the board.
/// </summary>
public sealed class Time
{
    public const float MaxDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Game seconds of this frame (0 while the scale is 0).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, capped like the game's.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// How fast game time runs against real time; 0 stops it. A negative, NaN or infinite scale is
    /// refused and the scale stays as it was: quietly stopping or breaking game time would hide the
    /// fault that computed it.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of 0 or more.");
            _timeScale = value;
        }
    }

    /// <summary>Game seconds since the world started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world started, unaffected by the scale.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    internal void Advance(double realDelta)
    {
        var capped = (float)Math.Clamp(realDelta, 0.0, MaxDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * _timeScale;
        RealTime += capped;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
