/*
 * Decides whether an advert is shown and which unit serves it. Interstitial requests go from a
 * frequency level to a percentage, then to a random draw, and end at the single interstitial unit.
 * Rewarded requests start from the network named by VideoControl and may fall back to the other
 * one, asking units that are not loaded to load along the way. The units themselves receive the
 * delays and callbacks; outcomes decided without a unit go through Const.
 */
namespace Orvane.Common;

public sealed partial class AdsCore
{
    public bool HasInterstitial() => IsInterstitialLoaded();

    public bool HasRewardVideo() => IsRewardVideoLoaded();

    /// <summary>Shows with the configured percentage of the level; a level outside X1 to X5 does nothing.</summary>
    public void ShowInterstitialWithFrequency(Action? onAdCompleted, AdsEvent.Frequency frequency, string? position,
        double delayOpenTime, double delayCallBack)
    {
        var show = apiConfig?.ads?.show;
        if (show is null)
        {
            // Without show percentages the caller still goes on, as after an advert.
            Const.CallAdsFullCompleteCallBack(onAdCompleted, position, delayCallBack);
            return;
        }
        int percent;
        switch (frequency)
        {
            case AdsEvent.Frequency.X1: percent = show.x1; break;
            case AdsEvent.Frequency.X2: percent = show.x2; break;
            case AdsEvent.Frequency.X3: percent = show.x3; break;
            case AdsEvent.Frequency.X4: percent = show.x4; break;
            case AdsEvent.Frequency.X5: percent = show.x5; break;
            // No advert is requested on this path and onAdCompleted is not run.
            default: return;
        }
        ShowInterstitialWithPercent(percent, position, onAdCompleted, delayOpenTime, delayCallBack);
    }

    /// <summary>
    /// Shows when a draw from 0 to 100 is not above the percentage: 100 always shows, 0 shows in 1
    /// draw of 101, a negative percentage never does. Not shown, the caller goes on as after an advert.
    /// </summary>
    public void ShowInterstitialWithPercent(int percent, string? position, Action? onAdCompleted, double delayOpenTime,
        double delayCallBack)
    {
        // With percent 40, draws 0 to 40 show the advert and 41 to 100 skip it, so it shows in 41
        // of 101 draws.
        var r = SceneAccess.World.Random.Range(0, 101);
        if (r > percent) Const.CallAdsFullCompleteCallBack(onAdCompleted, position, delayCallBack);
        else ShowInterstitialWithDelay(onAdCompleted, position, delayOpenTime, delayCallBack);
    }

    /// <summary>The one callback serves as both the completed and the skip-or-failed callback.</summary>
    public void ShowInterstitialWithDelay(Action? onAdCompleted, string? position, double delayOpen, double delayCallAction) =>
        admobInterstitial?.Show(position, onAdCompleted, onAdCompleted, delayOpen, delayCallAction);

    /// <summary>
    /// Picks one unit and hands it both callbacks. A preferred unit that is loaded wins at once;
    /// otherwise the other network is tried. Requests made here are not waited for, so the choice
    /// rests on what IsLoaded answers during this call.
    /// </summary>
    public void ShowRewardVideoWithDelay(string? position, Action? onAdCompleted, Action? onSkipOrFailed, double delayOpenTime,
        double delayCallBack)
    {
        IAds? chosen;
        string chosenControl;
        // Only an exact match puts Quova first; any other value, including null when there is no
        // configuration, takes the Admob branch below.
        if (VideoControl == Const.QuovaAdsControl)
        {
            if (quovaVideoReward is not null && quovaVideoReward.IsLoaded(true))
            {
                chosen = quovaVideoReward;
                chosenControl = Const.QuovaAdsControl;
            }
            else
            {
                // Asks the preferred unit to load even though the fallback may serve this call,
                // which helps a later one.
                RequestIfIdle(quovaVideoReward);
                if (admobVideoReward is null)
                {
                    Const.CallCallBack(onSkipOrFailed, Const.QuovaAdsControl, Const.AdsType.Reward, Const.AdsAction.Failed, position,
                        delayCallBack);
                    return;
                }
                if (admobVideoReward.IsLoaded(false))
                {
                    chosen = admobVideoReward;
                    chosenControl = Const.AdmobAdsControl;
                }
                else
                {
                    admobVideoReward.Request();
                    // Neither unit is loaded, so the choice returns to the preferred network. This
                    // may be null when no Quova unit is set, which the check before Show catches.
                    chosen = quovaVideoReward;
                    chosenControl = Const.QuovaAdsControl;
                }
            }
        }
        else if (admobVideoReward is not null && admobVideoReward.IsLoaded(true))
        {
            chosen = admobVideoReward;
            chosenControl = Const.AdmobAdsControl;
        }
        else
        {
            RequestIfIdle(admobVideoReward);
            chosen = admobVideoReward;
            chosenControl = Const.AdmobAdsControl;
            // The setting gates only the fallback from Admob to Quova; with it off, the Admob unit
            // stays chosen, loaded or not.
            if (UseQuovaAds)
            {
                if (quovaVideoReward is null)
                {
                    // Ends the call here, so an existing Admob unit that is not loaded is not
                    // shown in this case.
                    Const.CallCallBack(onSkipOrFailed, Const.QuovaAdsControl, Const.AdsType.Reward, Const.AdsAction.Failed, position,
                        delayCallBack);
                    return;
                }
                if (quovaVideoReward.IsLoaded(false))
                {
                    chosen = quovaVideoReward;
                    chosenControl = Const.QuovaAdsControl;
                }
                else
                {
                    // The choice stays with Admob, since neither unit is loaded.
                    quovaVideoReward.Request();
                }
            }
        }

        // A unit shown while not loaded reports the outcome itself; with no unit at all there is
        // nobody to report, so the caller hears the failure here.
        if (chosen is null)
        {
            // Reached, for example, with Quova control, no Quova unit and an Admob unit that is
            // not loaded: the failure is then reported under the Quova name.
            Const.CallCallBack(onSkipOrFailed, chosenControl, Const.AdsType.Reward, Const.AdsAction.Failed, position, delayCallBack);
            return;
        }
        chosen.Show(position, onAdCompleted, onSkipOrFailed, delayOpenTime, delayCallBack);
    }

    public void ShowBannerAdsWithDelay(string? position, double delayOpenTime, double delayCallBack, Action? onAdCompleted,
        Action? onSkipOrFailed) =>
        admobBanner?.Show(position, onAdCompleted, onSkipOrFailed, delayOpenTime, delayCallBack);

    public void HideBannerAds() => admobBanner?.Close();

    private bool IsInterstitialLoaded() => admobInterstitial is not null && admobInterstitial.IsLoaded(true);

    /// <summary>
    /// True when either unit is loaded, asking the one named by the control first; unlike the show
    /// path, it requests nothing. Under Admob control the Quova unit counts only if UseQuovaAds is
    /// on. Under Quova control that setting must be on for any true answer, even one from the Admob
    /// unit.
    /// </summary>
    private bool IsRewardVideoLoaded()
    {
        var control = VideoControl;
        if (control == Const.AdmobAdsControl)
        {
            if (admobVideoReward is not null && admobVideoReward.IsLoaded(false)) return true;
            return UseQuovaAds && quovaVideoReward is not null && quovaVideoReward.IsLoaded(false);
        }
        // A null or unknown control also ends here as false.
        if (!UseQuovaAds || control != Const.QuovaAdsControl) return false;
        if (quovaVideoReward is not null && quovaVideoReward.IsLoaded(false)) return true;
        return admobVideoReward is not null && admobVideoReward.IsLoaded(false);
    }

    /// <summary>
    /// Skips a missing unit and one with a request already running, so repeated show calls do not
    /// pile up requests.
    /// </summary>
    private static void RequestIfIdle(IAds? unit)
    {
        if (unit is not null && !unit.IsRequesting()) unit.Request();
    }
}
