using System.Numerics;

namespace Hexfall.Engine.Interface;

/// <summary>
/// A scroll view: a press inside it that moves past <see cref="DragThreshold"/> drags
/// <see cref="Content"/> along the enabled axes. Nothing holds the content back at the ends and
/// nothing keeps it moving after release; snapping is left to the drag listeners.
/// </summary>
public sealed class ScrollRect : Component
{
    private RectTransform? _content;
    private PointerEventData _event = new();

    /// <summary>The dragged rectangle; absent until a screen sets it.</summary>
    public RectTransform Content
    {
        get => _content!;
        set => _content = value;
    }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    /// <summary>Screen pixels the pointer must move from the press before the gesture becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsDragging { get; private set; }

    public event Action<PointerEventData>? BeginDrag;

    public event Action<PointerEventData>? Drag;

    public event Action<PointerEventData>? EndDrag;

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnCloned()
    {
        _event = new PointerEventData();
        IsDragging = false;
        BeginDrag = null;
        Drag = null;
        EndDrag = null;
    }

    internal void StartDrag(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        IsDragging = true;
        Fill(position, pressPosition, delta);
        var list = GameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IBeginDragHandler h && list[i].IsActiveAndEnabled) h.OnBeginDrag(_event);
        BeginDrag?.Invoke(_event);
    }

    internal void DragBy(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        MoveContent(delta);
        Fill(position, pressPosition, delta);
        var list = GameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IDragHandler h && list[i].IsActiveAndEnabled) h.OnDrag(_event);
        Drag?.Invoke(_event);
    }

    internal void FinishDrag(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        IsDragging = false;
        Fill(position, pressPosition, delta);
        var list = GameObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is IEndDragHandler h && list[i].IsActiveAndEnabled) h.OnEndDrag(_event);
        EndDrag?.Invoke(_event);
    }

    internal void AbortDrag() => IsDragging = false;

    private void Fill(Vector2 position, Vector2 pressPosition, Vector2 delta)
    {
        _event.Position = position;
        _event.PressPosition = pressPosition;
        _event.Delta = delta;
    }

    private void MoveContent(Vector2 screenDelta)
    {
        if (!_content.IsAlive() || (!Horizontal && !Vertical)) return;
        var content = _content!;
        var parent = content.Transform.Parent;
        // Through the parent's frame, so a scaled or popped-in scroll view still tracks the finger.
        var step = parent is null ? new Vector2(screenDelta.X, -screenDelta.Y)
            : UiLayout.FrameOf(parent.GameObject, visual: false).ScreenDeltaToLayout(screenDelta);
        var p = content.AnchoredPosition;
        if (Horizontal) p.X += step.X;
        if (Vertical) p.Y += step.Y;
        content.AnchoredPosition = p;
    }
}
