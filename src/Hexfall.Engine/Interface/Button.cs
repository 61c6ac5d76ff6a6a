namespace Hexfall.Engine.Interface;

/// <summary>
/// Calls its listeners when the pointer goes down and comes back up over it without dragging.
/// A button that cannot be pressed still takes the pointer, so presses do not fall through it.
/// </summary>
public sealed class Button : Component
{
    private ButtonClickedEvent _onClick = new();
    private Graphic? _target;
    private bool _interactable = true;
    private Action<Exception>? _reportFailure;

    public ButtonClickedEvent OnClick => _onClick;

    /// <summary>False: no clicks, and the target graphic is drawn dimmed.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) Release();
        }
    }

    /// <summary>The graphic dimmed while the button cannot be pressed; by default the image on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!_target.IsAlive()) _target = GetComponent<Image>();
            return _target;
        }
        set
        {
            if (_target.IsAlive() && _target!.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>The object's rectangle, added if it has none yet.</summary>
    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>Visual size while held, as a fraction of the normal size.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnDisable() => Release();

    protected internal override void OnCloned()
    {
        _onClick = _onClick.Copy();
        _reportFailure = null;
        IsPressed = false;
        if (_target.IsAlive()) _target!.TintSource = this;
    }

    internal void Press()
    {
        IsPressed = true;
        if (GetComponent<RectTransform>() is { } rt) rt.PressScale = PressedScale;
    }

    internal void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (GetComponent<RectTransform>() is { } rt) rt.PressScale = 1f;
    }

    internal bool CanClick => Interactable && IsActiveAndEnabled && !IsDestroyed;

    internal void Click()
    {
        _reportFailure ??= ex => World.ReportException(ex, this);
        _onClick.Invoke(_reportFailure);
    }
}
