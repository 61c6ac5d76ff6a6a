/*
 * Turns advert opens and closes into analytics screens and close times, and reports availability
 * to listeners. The constructor subscribes the open and close handlers in every case, but the
 * availability reports only when there is an apiConfig. Both advert kinds share lastScreenOpen.
 */
namespace Orvane.Common;

public sealed partial class AdsCore
{
    public void DelayOnRewardVideoChanged()
    {
        OnRewardVideoChanged();
        // Cleared only after the dispatch returns, so an exception from it leaves the flag as it
        // was.
        isDelayRewardVideoChanged = false;
    }

    private void DelayOnInterstitialChanged()
    {
        OnInterstitialChanged();
        isDelayInterstitialChanged = false;
    }

    // While an advert covers the screen, analytics count the advert as the open screen; on close
    // they return to the screen that was open before it.

    private void OnInterstitialOpen()
    {
        // Read before the advert is logged as a screen, so the name kept predates that entry.
        lastScreenOpen = FirebaseService.Instance.lastOpenScreenName;
        Events.LogOpenScreen("AdsInterstitial");
    }

    private void OnRewardVideoOpen()
    {
        lastScreenOpen = FirebaseService.Instance.lastOpenScreenName;
        Events.LogOpenScreen("AdsRewardVideo");
    }

    private void OnInterstitialClose()
    {
        lastInterstitialClose = _time.GetLocalNow().LocalDateTime;
        Events.LogOpenScreen(lastScreenOpen);
    }

    private void OnRewardVideoClose()
    {
        lastRewardVideoClose = _time.GetLocalNow().LocalDateTime;
        Events.LogOpenScreen(lastScreenOpen);
    }

    private void OnInterstitialChanged() =>
        EventDispatcher.Dispatch(new AdsEvent.OnInterstitialChanged { available = HasInterstitial() });

    private void OnRewardVideoChanged() =>
        EventDispatcher.Dispatch(new AdsEvent.OnRewardVideoChanged { available = HasRewardVideo() });
}
