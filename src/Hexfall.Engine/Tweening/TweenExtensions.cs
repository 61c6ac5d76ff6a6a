using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Tweening;

/// <summary>
/// Starting tweens on transforms, sprites and plain values. The start value is taken now; the
/// ease is <see cref="Eases.Default"/> except for paths, which move linearly.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this Transform t, Vector3 worldTarget, float duration) =>
        Runner(t).Start(TweenSpares.Take(Runner(t).Spares.Moves).Start(t, worldTarget, local: false), t, duration, Eases.Default);

    public static Tween TweenLocalMove(this Transform t, Vector3 localTarget, float duration) =>
        Runner(t).Start(TweenSpares.Take(Runner(t).Spares.Moves).Start(t, localTarget, local: true), t, duration, Eases.Default);

    public static Tween TweenScale(this Transform t, Vector3 target, float duration) =>
        Runner(t).Start(TweenSpares.Take(Runner(t).Spares.Scales).Start(t, target), t, duration, Eases.Default);

    public static Tween TweenScale(this Transform t, float target, float duration) =>
        t.TweenScale(new Vector3(target, target, target), duration);

    /// <summary>Turns the local z angle (degrees, counter-clockwise) to the target.</summary>
    public static Tween TweenRotate(this Transform t, float zDegrees, float duration) =>
        Runner(t).Start(TweenSpares.Take(Runner(t).Spares.Rotations).Start(t, zDegrees), t, duration, Eases.Default);

    public static Tween TweenColor(this SpriteRenderer r, Color target, float duration) =>
        r.World.Tweens.Start(TweenSpares.Take(r.World.Tweens.Spares.Colours).Start(r, target), r, duration, Eases.Default);

    public static Tween TweenAlpha(this SpriteRenderer r, float target, float duration) =>
        r.World.Tweens.Start(TweenSpares.Take(r.World.Tweens.Spares.Alphas).Start(r, target), r, duration, Eases.Default);

    /// <summary>
    /// Moves along a Catmull-Rom curve through the current world position and then each waypoint,
    /// sampled <paramref name="resolution"/> times per segment, at an even speed (linear ease).
    /// </summary>
    public static Tween TweenPath(this Transform t, Vector3[] waypoints, float duration, int resolution = 10)
    {
        var points = new Vector3[waypoints.Length + 1];
        points[0] = t.Position;
        waypoints.CopyTo(points, 1);
        return t.TweenPath(new CatmullRomPath(points, resolution), duration);
    }

    /// <summary>
    /// Moves along a curve made beforehand, from its first point (linear ease): a flight flown again
    /// and again keeps its curve, so starting it allocates nothing.
    /// </summary>
    public static Tween TweenPath(this Transform t, CatmullRomPath path, float duration) =>
        Runner(t).Start(TweenSpares.Take(Runner(t).Spares.Paths).Start(t, path), t, duration, Ease.Linear);

    /// <summary>
    /// A float from one value to another through a setter (interface colours, fills). With a
    /// target on a scene object, the tween belongs to that object: it ends when the object goes
    /// and is reached by that object's complete-all.
    /// </summary>
    public static Tween TweenValue(this World w, float from, float to, float duration, Action<float> setter, object? target = null) =>
        w.Tweens.Start(TweenSpares.Take(w.Tweens.Spares.Floats).Start(from, to, setter), target, duration, Eases.Default);

    /// <summary>Completes every tween of the transform's object (its transform, sprite, elements); returns the count.</summary>
    public static int CompleteTweens(this Transform t) => Runner(t).CompleteAll(t.GameObject);

    public static int CompleteTweens(this GameObject go) => go.World.Tweens.CompleteAll(go);

    /// <summary>Stops every tween of the transform's object without callbacks; returns the count.</summary>
    public static int KillTweens(this Transform t) => Runner(t).KillAll(t.GameObject);

    public static int KillTweens(this GameObject go) => go.World.Tweens.KillAll(go);

    private static TweenRunner Runner(Transform t) => t.GameObject.World.Tweens;
}
