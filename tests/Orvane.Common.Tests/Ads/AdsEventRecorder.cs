/*
 * Subscribes to ten advert events as soon as it is constructed, so it sees only what is dispatched
 * after that. Tests create it just before the events they care about and then compare its lists.
 */
namespace Orvane.Common.Tests.Ads;

/// <summary>Listens to every advert event on the bus and writes down their names in order.</summary>
internal sealed class AdsEventRecorder
{
    public List<string> Seen { get; } = new();

    /// <summary>
    /// Holds the available flag of each report, in order, so a test can check both the values and
    /// how many reports came.
    /// </summary>
    public List<bool> InterstitialChanges { get; } = new();

    public List<bool> RewardVideoChanges { get; } = new();

    /// <summary>
    /// The listeners are lambdas to which no reference is kept, so the recorder cannot unsubscribe
    /// them; they last as long as the dispatcher keeps its listeners.
    /// </summary>
    public AdsEventRecorder()
    {
        EventDispatcher.AddListener<AdsEvent.OnInterstitialLoaded>(() => Seen.Add("InterstitialLoaded"));
        EventDispatcher.AddListener<AdsEvent.OnInterstitialFailed>(() => Seen.Add("InterstitialFailed"));
        EventDispatcher.AddListener<AdsEvent.OnInterstitialOpen>(() => Seen.Add("InterstitialOpen"));
        EventDispatcher.AddListener<AdsEvent.OnInterstitialClose>(() => Seen.Add("InterstitialClose"));
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoLoaded>(() => Seen.Add("RewardVideoLoaded"));
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoFailed>(() => Seen.Add("RewardVideoFailed"));
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoOpen>(() => Seen.Add("RewardVideoOpen"));
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoClose>(() => Seen.Add("RewardVideoClose"));
        EventDispatcher.AddListener<AdsEvent.OnInterstitialChanged>(e =>
        {
            Seen.Add("InterstitialChanged");
            InterstitialChanges.Add(e.available);
        });
        EventDispatcher.AddListener<AdsEvent.OnRewardVideoChanged>(e =>
        {
            Seen.Add("RewardVideoChanged");
            RewardVideoChanges.Add(e.available);
        });
    }
}
