namespace Hexfall.Engine.Input;

/// <summary>
/// What a recording says of each frame besides its input: the seconds it lasted, and whether the window
/// had the player then. A game that ran on the wall clock, and was left for another window now and then,
/// plays back on the very steps it took and pauses where it paused.
/// </summary>
public interface IRecordedFrames
{
    /// <summary>The seconds frame <paramref name="frame"/> (counted from 1) lasts, or null where the world's own step or clock decides.</summary>
    double? SecondsOf(long frame);

    /// <summary>Whether the window had the player in frame <paramref name="frame"/>, or null where the host decides.</summary>
    bool? FocusIn(long frame);
}
