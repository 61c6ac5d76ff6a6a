using System.Numerics;

namespace Hexfall.Engine.Animation;

/// <summary>
/// One named state of an <see cref="AnimationPlayer"/>: keys in time order, played once or
/// looping. A clip holds no playing state, so one clip can serve many players.
/// </summary>
public sealed partial class AnimationClip
{
    private readonly List<Keyframe> _keys = new();
    private float? _length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Seconds; the time of the last key unless set.</summary>
    public float Length
    {
        get => _length ?? (_keys.Count > 0 ? _keys[^1].Time : 0f);
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<Keyframe> Keyframes => _keys;

    /// <summary>Adds a key after any key of the same time or earlier.</summary>
    public AnimationClip Add(Keyframe key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        _keys.Insert(i, key);
        return this;
    }

    public AnimationClip Key(float time, Vector3? position = null, Vector3? scale = null, Color? color = null,
        float? alpha = null, bool? active = null) =>
        Add(new Keyframe(time) { Position = position, Scale = scale, Color = color, Alpha = alpha, Active = active });

    internal bool SamplePosition(float time, out Vector3 value) =>
        Sample(time, static k => k.Position, static (a, b, f) => Vector3.Lerp(a, b, f), out value);

    internal bool SampleScale(float time, out Vector3 value) =>
        Sample(time, static k => k.Scale, static (a, b, f) => Vector3.Lerp(a, b, f), out value);

    internal bool SampleColor(float time, out Color value) =>
        Sample(time, static k => k.Color, static (a, b, f) => Color.LerpUnclamped(a, b, f), out value);

    internal bool SampleAlpha(float time, out float value) =>
        Sample(time, static k => k.Alpha, static (a, b, f) => a + (b - a) * f, out value);

    /// <summary>Index of the last key at or before the time that sets the active flag, or -1.</summary>
    internal int ActiveKeyAt(float time)
    {
        var found = -1;
        for (var i = 0; i < _keys.Count && _keys[i].Time <= time; i++)
            if (_keys[i].Active.HasValue) found = i;
        return found;
    }

    private bool Sample<T>(float time, Func<Keyframe, T?> pick, Func<T, T, float, T> lerp, out T value) where T : struct
    {
        // The last key at or before the time and the first one after it, among keys of this channel.
        int before = -1, after = -1;
        for (var i = 0; i < _keys.Count; i++)
        {
            if (!pick(_keys[i]).HasValue) continue;
            if (_keys[i].Time <= time) before = i;
            else
            {
                after = i;
                break;
            }
        }
        if (before < 0 && after < 0)
        {
            value = default;
            return false;
        }
        if (after < 0 || before < 0)
        {
            value = pick(_keys[before < 0 ? after : before])!.Value;
            return true;
        }
        var a = _keys[before];
        var b = _keys[after];
        var f = (time - a.Time) / (b.Time - a.Time);
        value = lerp(pick(a)!.Value, pick(b)!.Value, f);
        return true;
    }
}
