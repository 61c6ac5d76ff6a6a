using System.Numerics;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Animation;

/// <summary>
/// Plays named states (<see cref="AnimationClip"/>) on its own object: position offsets and scale
/// factors against the pose the object had when it first played, colour and alpha (on the
/// object's sprite, or through the setters for interface elements) and the active flag.
/// The pose is worked out from the clock, so it is exact and repeatable; with
/// <see cref="UseRealTime"/> it plays on while the game time is stopped.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly List<AnimationClip> _states = new();
    private AnimationClip? _current;
    private double _start;
    private bool _playing;
    private bool _applying;
    private bool _hasRest;
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private int _lastActiveKey = -1;

    public IReadOnlyList<AnimationClip> States => _states;

    public string? CurrentState => _current?.Name;

    /// <summary>True while a state runs; a state that plays once stops at its last pose.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Counts real time instead of game time (panels shown while the game is stopped).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Played whenever the object is switched on.</summary>
    public string? DefaultState { get; set; }

    /// <summary>
    /// Where colour keys go when set; otherwise to the object's sprite. Setters point at other
    /// objects, so a copy made from a template starts without them.
    /// </summary>
    public Action<Color>? ColorSetter { get; set; }

    /// <summary>Where alpha keys go when set; otherwise the sprite's alpha, else the colour setter as a white tint.</summary>
    public Action<float>? AlphaSetter { get; set; }

    /// <summary>Receives position offsets instead of the transform (interface elements placed by their rectangle).</summary>
    public Action<Vector3>? PositionSetter { get; set; }

    /// <summary>The local position that position keys are offsets from; taken when the first state plays unless set.</summary>
    public Vector3 RestPosition
    {
        get => _hasRest ? _restPosition : Transform.LocalPosition;
        set
        {
            CaptureRest();
            _restPosition = value;
        }
    }

    /// <summary>The local scale that scale keys multiply; taken when the first state plays unless set.</summary>
    public Vector3 RestScale
    {
        get => _hasRest ? _restScale : Transform.LocalScale;
        set
        {
            CaptureRest();
            _restScale = value;
        }
    }

    /// <summary>Adds a state, replacing one of the same name.</summary>
    public void AddState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name != clip.Name) continue;
            if (_current == _states[i]) _current = clip;
            _states[i] = clip;
            return;
        }
        _states.Add(clip);
    }

    public bool HasState(string stateName) => Find(stateName) is not null;

    /// <summary>Starts a state from its beginning, even when it is the current one; its first pose is set at once.</summary>
    public void Play(string stateName)
    {
        var clip = Find(stateName);
        if (clip is null)
        {
            World.Log.Warning($"{GameObject.Name} has no animation state \"{stateName}\".", this);
            return;
        }
        CaptureRest();
        _current = clip;
        _start = Now();
        _playing = true;
        _lastActiveKey = -1;
        Evaluate();
    }

    /// <summary>Plays the current state again from the start (the default state, or the first, if none played yet).</summary>
    public void PlayCurrentAgain()
    {
        var name = _current?.Name ?? DefaultState ?? (_states.Count > 0 ? _states[0].Name : null);
        if (name is not null) Play(name);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => _playing = false;

    protected internal override void OnEnable()
    {
        // Not when a key of the state being played switched the object on.
        if (DefaultState is not null && !_applying) Play(DefaultState);
    }

    protected internal override void LateUpdate()
    {
        if (_playing) Evaluate();
    }

    protected internal override void OnCloned()
    {
        _current = null;
        _playing = false;
        _applying = false;
        _hasRest = false;
        _restScale = Vector3.One;
        _lastActiveKey = -1;
        ColorSetter = null;
        AlphaSetter = null;
        PositionSetter = null;
    }

    private void Evaluate()
    {
        var clip = _current!;
        var elapsed = Now() - _start;
        var length = clip.Length;
        float time;
        var ended = false;
        if (length <= 0f)
        {
            time = 0f;
            ended = true;
        }
        else if (clip.Loop)
        {
            time = (float)(elapsed % length);
        }
        else if (elapsed >= length)
        {
            time = length;
            ended = true;
        }
        else
        {
            time = (float)elapsed;
        }
        if (ended) _playing = false;

        _applying = true;
        try
        {
            Apply(clip, time);
        }
        finally
        {
            _applying = false;
        }
    }

    private void Apply(AnimationClip clip, float time)
    {
        var t = Transform;
        if (clip.SamplePosition(time, out var offset))
        {
            if (PositionSetter is { } setPosition) setPosition(offset);
            else t.LocalPosition = _restPosition + offset;
        }
        if (clip.SampleScale(time, out var factor)) t.LocalScale = _restScale * factor;
        if (clip.SampleColor(time, out var color)) ApplyColor(color);
        if (clip.SampleAlpha(time, out var alpha)) ApplyAlpha(alpha);

        // Last, since switching the object off runs its disable steps at once.
        var activeKey = clip.ActiveKeyAt(time);
        if (activeKey >= 0 && activeKey != _lastActiveKey)
        {
            _lastActiveKey = activeKey;
            GameObject.SetActive(clip.Keyframes[activeKey].Active!.Value);
        }
    }

    private void ApplyColor(Color color)
    {
        if (ColorSetter is { } set) set(color);
        else if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = color;
    }

    private void ApplyAlpha(float alpha)
    {
        if (AlphaSetter is { } set) set(alpha);
        else if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = sprite.Color with { A = alpha };
        else ColorSetter?.Invoke(Color.White.WithAlpha(alpha));
    }

    private void CaptureRest()
    {
        if (_hasRest) return;
        _hasRest = true;
        _restPosition = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
    }

    private double Now() => UseRealTime ? World.Time.RealTime : World.Time.GameTime;

    private AnimationClip? Find(string stateName)
    {
        foreach (var clip in _states)
            if (clip.Name == stateName) return clip;
        return null;
    }
}
