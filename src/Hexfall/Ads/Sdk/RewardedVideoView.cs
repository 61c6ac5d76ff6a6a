using System.Globalization;
using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

/// <summary>
/// A rewarded video: a house advert that plays for a set number of real seconds under a countdown
/// ("Reward in 5") and closes itself at the end, reward earned. The viewer may give up early with
/// the close button that comes after the usual delay, and earns nothing then.
/// </summary>
public sealed class RewardedVideoView : Component
{
    private const string CountdownPrefix = "Reward in ";

    private Image _picture = null!;
    private Text _countdown = null!;
    private Button _close = null!;
    private AdScreen _screen = null!;
    private Action<bool>? _onEnded;
    private string[] _countdownTexts = [];
    private double _startedAt;
    private float _length;
    private float _closeButtonDelay;
    private int _shownSeconds;

    public bool IsShowing => GameObject.ActiveSelf;

    public Button CloseButton => _close;

    public Text Countdown => _countdown;

    internal void Build(AdScreen screen)
    {
        _screen = screen;
        AdViewParts.Dimmer(GameObject, Color.Black);
        _picture = AdViewParts.Picture(Transform);
        AdViewParts.Label(Transform, "Advert");
        _countdown = UiFactory.Text(Transform, "Countdown", string.Empty, 64f, new Vector2(0f, -90f), new Vector2(640f, 110f));
        _countdown.RectTransform.AnchorMin = new Vector2(0.5f, 1f);
        _countdown.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        _countdown.RaycastTarget = false;
        _close = AdViewParts.CloseButton(Transform, screen.Picture("Sprites/UI/icon_close", 112, 112));
        _close.OnClick.AddListener(GiveUp);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Plays for <paramref name="length"/> real seconds, offering the close button after
    /// <paramref name="closeButtonDelay"/>; <paramref name="onEnded"/> gets true when the video ran to its end.
    /// </summary>
    internal void Play(Action<bool> onEnded, float length, float closeButtonDelay)
    {
        _onEnded = onEnded;
        _length = length;
        _closeButtonDelay = closeButtonDelay;
        _picture.Sprite = _screen.NextHousePicture();
        _startedAt = World.Time.RealTime;
        PrepareCountdownTexts();
        _shownSeconds = -1;
        ShowRemaining();
        _close.GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (World.Input.WentDown(Hexfall.Engine.Input.InputAction.Back))
        {
            _screen.BackKeyOn(_close);
            if (!IsShowing) return;
        }
        var played = World.Time.RealTime - _startedAt;
        if (played >= _length - 1e-6)
        {
            End(watched: true);
            return;
        }
        ShowRemaining();
        if (!_close.GameObject.ActiveSelf && played >= _closeButtonDelay - 1e-6)
            _close.GameObject.SetActive(true);
    }

    private void ShowRemaining()
    {
        var remaining = _length - (World.Time.RealTime - _startedAt);
        var seconds = Math.Clamp((int)Math.Ceiling(remaining - 1e-6), 0, _countdownTexts.Length - 1);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        _countdown.Content = _countdownTexts[seconds];
    }

    // The texts are made once per video length, so the countdown formats nothing while it runs.
    private void PrepareCountdownTexts()
    {
        var longest = Math.Max(0, (int)Math.Ceiling(_length));
        if (_countdownTexts.Length == longest + 1) return;
        _countdownTexts = new string[longest + 1];
        for (var i = 0; i <= longest; i++) _countdownTexts[i] = CountdownPrefix + i.ToString(CultureInfo.InvariantCulture);
    }

    private void GiveUp() => End(watched: false);

    private void End(bool watched)
    {
        GameObject.SetActive(false);
        var onEnded = _onEnded;
        _onEnded = null;
        onEnded?.Invoke(watched);
    }
}
