namespace Hexfall.Engine.Raylib;

/// <summary>
/// Tells a text size that stays on screen from one passed through: a size counts as settled once it
/// has been asked for in <see cref="FontSizes.SettledFrames"/> frames in a row. Asking again within
/// a frame counts once; a frame without asking starts the count again. Allocates nothing for a size
/// asked for before.
/// </summary>
public sealed class SettlingSizes
{
    private readonly Dictionary<int, Wish> _wishes = new();

    public bool Settled(int size, long frame)
    {
        var wish = _wishes.GetValueOrDefault(size);
        if (wish.Frames == 0 || wish.Frame != frame)
        {
            wish = new Wish(frame, wish.Frames > 0 && wish.Frame == frame - 1 ? wish.Frames + 1 : 1);
            _wishes[size] = wish;
        }
        return wish.Frames >= FontSizes.SettledFrames;
    }

    /// <summary>The size got its atlas: nothing more to count.</summary>
    public void Forget(int size) => _wishes.Remove(size);

    private readonly record struct Wish(long Frame, int Frames);
}
