namespace Hexfall.Engine.Tweening;

/// <summary>
/// Ended tweens and their tracks, kept for the next ones: an effect that swells and fades each
/// time a ball pops starts its tweens without allocating.
/// </summary>
internal sealed class TweenSpares
{
    // Room for the spares of a busy game from the start: a stack grown in the frame its tweens end
    // allocates in the middle of play.
    private const int Expected = 128;

    public readonly Stack<Tween> Tweens = new(Expected);
    public readonly Stack<MoveTrack> Moves = new(Expected);
    public readonly Stack<ScaleTrack> Scales = new(Expected);
    public readonly Stack<RotateTrack> Rotations = new(Expected);
    public readonly Stack<SpriteColorTrack> Colours = new(Expected);
    public readonly Stack<SpriteAlphaTrack> Alphas = new(Expected);
    public readonly Stack<FloatTrack> Floats = new(Expected);
    public readonly Stack<PathTrack> Paths = new(Expected);

    public static T Take<T>(Stack<T> spares) where T : new() => spares.Count > 0 ? spares.Pop() : new T();
}
