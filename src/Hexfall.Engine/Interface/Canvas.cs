using System.Numerics;
using Hexfall.Engine.Input;
using Hexfall.Engine.Rendering;

namespace Hexfall.Engine.Interface;

/// <summary>
/// The root of a screen-space interface: its rectangle is the whole game screen, laid out in
/// reference units that <see cref="ScaleFactor"/> turns into screen pixels. While enabled it is one
/// of the world's interface layers. A canvas with a sort order below zero is drawn behind the
/// world as a backdrop; the world's objects lie over it, so it never takes the pointer.
/// </summary>
public sealed class Canvas : Component, IInterfaceLayer
{
    private PointerGesture _gesture = new();
    private int _sortOrder;
    private bool _registered;

    /// <summary>The screen size a layout is made for unless it says otherwise.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 _referenceResolution = DefaultReferenceResolution;
    private float _matchWidthOrHeight = 0.5f;

    public Canvas() => ShapesInterface = true;

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetShaping(ref _referenceResolution, value);
    }

    /// <summary>0 scales by the width, 1 by the height; between, a blend in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => SetShaping(ref _matchWidthOrHeight, value);
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (!_registered) return;
            // Re-adding puts the layer in its new place among the others.
            World.RemoveInterfaceLayer(this);
            World.AddInterfaceLayer(this);
        }
    }

    /// <summary>Screen pixels per reference unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var reference = ReferenceResolution;
            if (reference.X <= 0f || reference.Y <= 0f) return 1f;
            var byWidth = MathF.Log2(screen.Width / reference.X);
            var byHeight = MathF.Log2(screen.Height / reference.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    internal UiFrame RootFrame => UiFrame.ForScreen(World.Screen.Width, World.Screen.Height, ScaleFactor);

    public bool HitTest(Vector2 screenPoint) => TakesPointer && UiTree.AnyAt(this, screenPoint);

    public void HandlePointer(InputState input)
    {
        if (TakesPointer) _gesture.Handle(this, input);
        else _gesture.Cancel();
    }

    private bool TakesPointer => IsActiveAndEnabled && _sortOrder >= 0;

    public void Draw(DrawList list)
    {
        if (IsActiveAndEnabled) UiTree.Draw(this, list);
    }

    protected internal override void OnEnable()
    {
        World.AddInterfaceLayer(this);
        _registered = true;
    }

    protected internal override void OnDisable()
    {
        _registered = false;
        World.RemoveInterfaceLayer(this);
        _gesture.Cancel();
    }

    protected internal override void OnCloned()
    {
        _gesture = new PointerGesture();
        _registered = false;
    }
}
