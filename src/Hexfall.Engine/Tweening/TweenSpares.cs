namespace Hexfall.Engine.Tweening;

/// <summary>
/// Ended tweens and their tracks, kept for the next ones: an effect that swells and fades each
/// time a ball pops starts its tweens without allocating.
/// </summary>
internal sealed class TweenSpares
{
    public readonly Stack<Tween> Tweens = new();
    public readonly Stack<MoveTrack> Moves = new();
    public readonly Stack<ScaleTrack> Scales = new();
    public readonly Stack<RotateTrack> Rotations = new();
    public readonly Stack<SpriteColorTrack> Colours = new();
    public readonly Stack<SpriteAlphaTrack> Alphas = new();
    public readonly Stack<FloatTrack> Floats = new();
    public readonly Stack<PathTrack> Paths = new();

    public static T Take<T>(Stack<T> spares) where T : new() => spares.Count > 0 ? spares.Pop() : new T();
}
