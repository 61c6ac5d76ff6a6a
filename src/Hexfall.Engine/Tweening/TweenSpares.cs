namespace Hexfall.Engine.Tweening;

/// <summary>
/// Ended tweens and their tracks, kept for the next ones: an effect that swells and fades each
/// time a ball pops starts its tweens without allocating. A busy game's worth is made with the
/// world, so even the first pops of a game, and the first time more run at once than before,
/// take spares instead of making tweens in the middle of play.
/// </summary>
internal sealed class TweenSpares
{
    // Room for the spares of a busy game from the start: a stack grown in the frame its tweens end
    // allocates in the middle of play.
    private const int Expected = 128;

    // Made ahead, by kind: a pop tweens the scale and the fade of each burst and of its ring, two
    // tweens of each kind a popped ball; a landing moves a ball; the rest are the interface's and the
    // bird's, a few at a time.
    public const int TweensAhead = 2 * Expected;
    private const int ScalesAhead = Expected;
    private const int AlphasAhead = Expected;
    private const int MovesAhead = Expected / 2;
    private const int FewAhead = 8;

    public readonly Stack<Tween> Tweens = new(Expected);
    public readonly Stack<MoveTrack> Moves = new(Expected);
    public readonly Stack<ScaleTrack> Scales = new(Expected);
    public readonly Stack<RotateTrack> Rotations = new(Expected);
    public readonly Stack<SpriteColorTrack> Colours = new(Expected);
    public readonly Stack<SpriteAlphaTrack> Alphas = new(Expected);
    public readonly Stack<FloatTrack> Floats = new(Expected);
    public readonly Stack<PathTrack> Paths = new(Expected);

    public TweenSpares(TweenRunner runner)
    {
        for (var i = 0; i < TweensAhead; i++) Tweens.Push(new Tween(runner));
        MakeAhead(Scales, ScalesAhead);
        MakeAhead(Alphas, AlphasAhead);
        MakeAhead(Moves, MovesAhead);
        MakeAhead(Rotations, FewAhead);
        MakeAhead(Colours, FewAhead);
        MakeAhead(Floats, FewAhead);
        MakeAhead(Paths, FewAhead);
    }

    public static T Take<T>(Stack<T> spares) where T : new() => spares.Count > 0 ? spares.Pop() : new T();

    private static void MakeAhead<T>(Stack<T> spares, int count) where T : new()
    {
        for (var i = 0; i < count; i++) spares.Push(new T());
    }
}
