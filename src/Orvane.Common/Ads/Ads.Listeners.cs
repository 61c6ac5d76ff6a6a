/*
 * Lets callers subscribe to advert events on EventDispatcher and leave them again. The two
 * availability registrations take a handler with a payload and also call it once directly, while
 * the open and close registrations take a plain Action that waits for a dispatched event. No state
 * is held here, and each registration has a matching removal that takes the same kind of delegate.
 */
namespace Orvane.Common;

public sealed partial class Ads
{
    /// <summary>Listens for availability changes and hears the current answer, false, at once.</summary>
    public static void RegisterOnInterstitialChanged(Action<AdsEvent.OnInterstitialChanged> action)
    {
        // Added before the direct call, so a handler that throws on its first answer has already
        // been registered.
        EventDispatcher.AddListener(action);
        action(new AdsEvent.OnInterstitialChanged { available = false });
    }

    public static void UnRegisterOnInterstitialChanged(Action<AdsEvent.OnInterstitialChanged> action) =>
        EventDispatcher.RemoveListener(action);

    /// <summary>Listens for availability changes and hears the current answer, false, at once.</summary>
    public static void RegisterOnRewardVideoChanged(Action<AdsEvent.OnRewardVideoChanged> action)
    {
        // The same order as for interstitials: subscribe first, then answer this one handler
        // directly without dispatching to the others.
        EventDispatcher.AddListener(action);
        action(new AdsEvent.OnRewardVideoChanged { available = false });
    }

    public static void UnRegisterOnRewardVideoChanged(Action<AdsEvent.OnRewardVideoChanged> action) =>
        EventDispatcher.RemoveListener(action);

    /// <summary>
    /// The event type is spelled out because a plain Action carries nothing to infer it from.
    /// </summary>
    public static void RegisterOnInterstitialOpen(Action action) => EventDispatcher.AddListener<AdsEvent.OnInterstitialOpen>(action);

    public static void UnRegisterOnInterstitialOpen(Action action) => EventDispatcher.RemoveListener<AdsEvent.OnInterstitialOpen>(action);

    public static void RegisterOnInterstitialClose(Action action) => EventDispatcher.AddListener<AdsEvent.OnInterstitialClose>(action);

    public static void UnRegisterOnInterstitialClose(Action action) => EventDispatcher.RemoveListener<AdsEvent.OnInterstitialClose>(action);

    public static void RegisterOnRewardVideoOpen(Action action) => EventDispatcher.AddListener<AdsEvent.OnRewardVideoOpen>(action);

    public static void UnRegisterOnRewardVideoOpen(Action action) => EventDispatcher.RemoveListener<AdsEvent.OnRewardVideoOpen>(action);

    public static void RegisterOnRewardVideoClose(Action action) => EventDispatcher.AddListener<AdsEvent.OnRewardVideoClose>(action);

    public static void UnRegisterOnRewardVideoClose(Action action) => EventDispatcher.RemoveListener<AdsEvent.OnRewardVideoClose>(action);
}
