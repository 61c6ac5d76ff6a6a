using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A full-screen advert: a house advert for another mode of the game over a dark screen, with a
/// close button that comes after a few seconds of real time (game time may well be stopped).
/// </summary>
public sealed class InterstitialView : Component
{
    private static readonly Color DimmerColor = new(0.03f, 0.03f, 0.07f, 0.94f);

    private Image _picture = null!;
    private Button _close = null!;
    private AdScreen _screen = null!;
    private Action? _onClosed;
    private double _shownAt;
    private float _closeButtonDelay;

    public bool IsShowing => GameObject.ActiveSelf;

    public Button CloseButton => _close;

    public Sprite? Picture => _picture.Sprite;

    internal void Build(AdScreen screen)
    {
        _screen = screen;
        AdViewParts.Dimmer(GameObject, DimmerColor);
        _picture = AdViewParts.Picture(Transform);
        AdViewParts.Label(Transform, "Advert");
        _close = AdViewParts.CloseButton(Transform, screen.Picture("Sprites/UI/icon_close", 112, 112));
        _close.OnClick.AddListener(Close);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Covers the screen from now on, with the close button after <paramref name="closeButtonDelay"/>
    /// real seconds; <paramref name="onClosed"/> runs when the viewer closes it.
    /// </summary>
    internal void Show(Action onClosed, float closeButtonDelay)
    {
        _onClosed = onClosed;
        _closeButtonDelay = closeButtonDelay;
        _picture.Sprite = _screen.NextHousePicture();
        _shownAt = World.Time.RealTime;
        _close.GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (World.Input.WentDown(Hexfall.Engine.Input.InputAction.Back)) _screen.BackKeyOn(_close);
        if (!IsShowing) return;
        if (!_close.GameObject.ActiveSelf && World.Time.RealTime - _shownAt >= _closeButtonDelay - 1e-6)
            _close.GameObject.SetActive(true);
    }

    private void Close()
    {
        GameObject.SetActive(false);
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke();
    }
}
