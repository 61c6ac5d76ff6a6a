using System.Numerics;

namespace Hexfall.Engine.Animation;

// Ready-made states for panels and buttons.
public sealed partial class AnimationClip
{
    /// <summary>A squash: the scale goes to <paramref name="scaleTo"/> halfway and back (a button press).</summary>
    public static AnimationClip Pop(string name, float scaleFrom, float scaleTo, float duration) =>
        new AnimationClip(name)
            .Key(0f, scale: Uniform(scaleFrom))
            .Key(duration * 0.5f, scale: Uniform(scaleTo))
            .Key(duration, scale: Uniform(scaleFrom));

    public static AnimationClip Fade(string name, float alphaFrom, float alphaTo, float duration) =>
        new AnimationClip(name).Key(0f, alpha: alphaFrom).Key(duration, alpha: alphaTo);

    /// <summary>Arrives from <paramref name="offset"/> away to the rest position.</summary>
    public static AnimationClip SlideIn(string name, Vector3 offset, float duration) =>
        new AnimationClip(name).Key(0f, position: offset).Key(duration, position: Vector3.Zero);

    /// <summary>Leaves the rest position for <paramref name="offset"/> away.</summary>
    public static AnimationClip SlideOut(string name, Vector3 offset, float duration) =>
        new AnimationClip(name).Key(0f, position: Vector3.Zero).Key(duration, position: offset);

    /// <summary>A panel appearing: switched on, it grows from 0.6 past full size to 1 while it fades in.</summary>
    public static AnimationClip Show(string name = "Show", float duration = 0.3f) =>
        new AnimationClip(name)
            .Key(0f, scale: Uniform(0.6f), alpha: 0f, active: true)
            .Key(duration * 0.7f, scale: Uniform(1.05f), alpha: 1f)
            .Key(duration, scale: Uniform(1f));

    /// <summary>The reverse of <see cref="Show"/>; optionally switches the object off at the end.</summary>
    public static AnimationClip Hide(string name = "Hide", float duration = 0.3f, bool deactivateAtEnd = false)
    {
        var clip = new AnimationClip(name)
            .Key(0f, scale: Uniform(1f))
            .Key(duration * 0.3f, scale: Uniform(1.05f), alpha: 1f)
            .Key(duration, scale: Uniform(0.6f), alpha: 0f);
        if (deactivateAtEnd) clip.Key(duration, active: false);
        return clip;
    }

    /// <summary>A looping breath: 1, up to <paramref name="peak"/>, back to 1, once per period.</summary>
    public static AnimationClip Pulse(string name = "Pulse", float peak = 1.08f, float period = 1f) =>
        new AnimationClip(name, loop: true)
            .Key(0f, scale: Uniform(1f))
            .Key(period * 0.5f, scale: Uniform(peak))
            .Key(period, scale: Uniform(1f));

    private static Vector3 Uniform(float s) => new(s, s, s);
}
