namespace Hexfall.Engine.Hosting;

/// <summary>
/// How a recording being watched goes on: how many of its frames each window frame shows (1, 2 or 4),
/// whether it is running on to its end in big strides, whether it is over, and whether the watcher has
/// left it. The watcher's keys and the on-screen controls change it; the host reads it every frame.
/// </summary>
public sealed class ReplayPace
{
    /// <summary>Frames of the recording one window frame runs while skipping: each stride is drawn once, so the end comes in moments.</summary>
    public const int SkipStride = 600;

    private static readonly int[] s_speeds = [1, 2, 4];

    public static IReadOnlyList<int> Speeds => s_speeds;

    public int Speed { get; private set; } = 1;

    public bool Skipping { get; private set; }

    /// <summary>The recording's last frame has been shown: it stays on screen until the watcher leaves.</summary>
    public bool Over { get; private set; }

    public bool HasLeft { get; private set; }

    /// <summary>Raised whenever any of the above changes, for the controls to show it.</summary>
    public event Action? Changed;

    /// <summary>Sets one of <see cref="Speeds"/>; anything else, or a replay skipping or over, keeps the speed it has.</summary>
    public void SetSpeed(int speed)
    {
        if (Skipping || Over || speed == Speed || Array.IndexOf(s_speeds, speed) < 0) return;
        Speed = speed;
        Changed?.Invoke();
    }

    public void Skip()
    {
        if (Skipping || Over) return;
        Skipping = true;
        Changed?.Invoke();
    }

    public void Finish()
    {
        if (Over) return;
        Over = true;
        Changed?.Invoke();
    }

    public void Leave()
    {
        if (HasLeft) return;
        HasLeft = true;
        Changed?.Invoke();
    }

    /// <summary>Frames of the recording the next window frame runs, with <paramref name="left"/> still to go.</summary>
    public int FramesNow(long left) => Over || left <= 0 ? 0 : (int)Math.Min(left, Skipping ? SkipStride : Speed);
}
