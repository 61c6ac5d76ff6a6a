/*
 * Plays one advert from opening to outcome. Show stores the position and schedules Open in real
 * time. Open announces the opening, then takes one of three ways: offline it closes again, without
 * a dialog it completes straight away, and otherwise it wires the dialog's buttons and waits. OnOk
 * and OnCancel report the outcome and end in AdsClose, which announces the closing and calls
 * Request. One dialog is reused from showing to showing.
 */
using Hexfall.Engine;
using Hexfall.Engine.Interface;

namespace Orvane.Common;

/// <summary>
/// A house-advert unit that needs no network: a demonstration dialog stands in for an interstitial
/// or rewarded video, and the unit reports the same events and outcomes a network unit would.
/// It is always ready: a request finishes at once.
/// </summary>
public sealed class DevAds : IAds
{
    public const string Adsdemo = "AdsDemo";

    public Const.AdsType type;
    public bool defaultLoaded;

    /// <summary>This unit's dialog, hidden between adverts; none for a banner unit.</summary>
    public GameObject? _adsDemo;

    public string control;

    /// <summary>The position of the last <see cref="Show"/>.</summary>
    public string? position;

    /// <summary>
    /// With control "admob" and an interstitial, control becomes "test_admob" and the dialog is
    /// named "test_admob_Interstitial". A banner unit returns before the dialog is created, so
    /// _adsDemo stays null and later steps must check it.
    /// </summary>
    public DevAds(string control, Const.AdsType type, bool defaultLoaded = true)
    {
        this.defaultLoaded = defaultLoaded;
        this.control = string.Format("test_{0}", control);
        this.type = type;
        if (type == Const.AdsType.Banner) return;
        _adsDemo = EngineObject.Instantiate(AdsDemoTemplate.Get(SceneAccess.World));
        _adsDemo.Name = string.Format("{0}_{1}", this.control, type.ToString());
        _adsDemo.SetActive(false);
        // Nothing in this class builds the dialog a second time, so it has to survive scene loads.
        EngineObject.DontDestroyOnLoad(_adsDemo);
    }

    public void Request()
    {
        if (type == Const.AdsType.Interstitial) EventDispatcher.Dispatch<AdsEvent.OnInterstitialLoaded>();
        else if (type == Const.AdsType.Reward) EventDispatcher.Dispatch<AdsEvent.OnRewardVideoLoaded>();
    }

    /// <summary>
    /// Logs a skip under the position of the last Show, null before the first; the dialog is left
    /// as it is.
    /// </summary>
    public void Close() => Const.LogAds(control, type, Const.AdsAction.Skip, position);

    public void Show(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayOpen, double delayAction)
    {
        this.position = position;
        // The lambda keeps this call's position and callbacks, so another Show during the delay
        // changes the field but not what this showing reports.
        RealTimeScheduler.Schedule(delayOpen, () => Open(position, onAdCompleted, onSkipOrFailed, delayAction));
    }

    /// <summary>
    /// No method here changes the flag after construction, so showing an advert does not use it up.
    /// </summary>
    public bool IsLoaded(bool logIfNotLoaded = false) => defaultLoaded;

    public bool IsRequesting() => false;

    public void AdsOpen()
    {
        if (_adsDemo.IsAlive()) _adsDemo!.SetActive(true);
        if (type == Const.AdsType.Interstitial) EventDispatcher.Dispatch<AdsEvent.OnInterstitialOpen>();
        else if (type == Const.AdsType.Reward) EventDispatcher.Dispatch<AdsEvent.OnRewardVideoOpen>();
    }

    private void AdsClose()
    {
        if (_adsDemo.IsAlive()) _adsDemo!.SetActive(false);
        if (type == Const.AdsType.Interstitial) EventDispatcher.Dispatch<AdsEvent.OnInterstitialClose>();
        else if (type == Const.AdsType.Reward) EventDispatcher.Dispatch<AdsEvent.OnRewardVideoClose>();
        // Follows the close event, so the unit is announced as loaded again only once this showing
        // has ended.
        Request();
    }

    private void Open(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayAction)
    {
        AdsOpen();
        if (!Networks.IsInternetConnection())
        {
            // Offline the dialog opens and closes within this step; no callback runs.
            Const.LogAds(control, type, Const.AdsAction.NoNetwork, position);
            AdsClose();
            return;
        }
        // A banner has no buttons to wait for, so its showing counts as completed here. A dialog
        // that has been destroyed takes the same way.
        if (!_adsDemo.IsAlive())
        {
            Const.CallCallBack(onAdCompleted, control, type, Const.AdsAction.Completed, position, delayAction);
            return;
        }
        if (type != Const.AdsType.Interstitial && type != Const.AdsType.Reward) return;

        _adsDemo!.SetActive(true);
        var body = _adsDemo.Transform.Find(AdsDemoTemplate.BodyName)!;
        body.Find(AdsDemoTemplate.TextName)!.GameObject.GetComponent<Text>()!.Content =
            string.Format("{0}_{1}", control, type.FastToString());
        var ok = body.Find(AdsDemoTemplate.OkName)!.GameObject.GetComponent<Button>()!;
        var cancel = body.Find(AdsDemoTemplate.CancelName)!.GameObject.GetComponent<Button>()!;

        // Only this showing's callbacks may answer the buttons.
        ok.OnClick.RemoveAllListeners();
        cancel.OnClick.RemoveAllListeners();
        ok.OnClick.AddListener(() => OnOk(position, onAdCompleted, delayAction));
        // With the cancel button hidden, an interstitial can only end in OnOk, so onSkipOrFailed
        // is not called for it.
        if (type == Const.AdsType.Interstitial)
        {
            cancel.GameObject.SetActive(false);
        }
        else
        {
            cancel.GameObject.SetActive(true);
            cancel.OnClick.AddListener(() => OnCancel(position, onSkipOrFailed, delayAction));
        }
    }

    private void OnOk(string? position, Action? onAdCompleted, double delayAction)
    {
        Const.CallCallBack(onAdCompleted, control, type, Const.AdsAction.Completed, position, delayAction);
        Const.LogAds(control, type, Const.AdsAction.Completed, position);
        AdsClose();
    }

    /// <summary>
    /// Without a callback the skip is still logged and the dialog still closes.
    /// </summary>
    private void OnCancel(string? position, Action? onSkipOrFailed, double delayAction)
    {
        if (onSkipOrFailed is not null)
            Const.CallCallBack(onSkipOrFailed, control, type, Const.AdsAction.Skip, position, delayAction);
        Const.LogAds(control, type, Const.AdsAction.Skip, position);
        AdsClose();
    }
}
