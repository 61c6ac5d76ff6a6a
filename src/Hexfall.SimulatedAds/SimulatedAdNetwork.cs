/// <summary>
/// The advert network of the desktop build. There is no real one behind it: every load is answered
/// here, after a short wait of real time, from the game's own ad units, and the adverts it serves
/// are the game's house adverts. How it behaves is read from its options at each request, so a
/// test may switch, say, no-fill on and off between two loads.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    // The publisher account: each unit serves one kind of advert and nothing else.
    private static readonly Dictionary<string, AdFormat> s_units = new(StringComparer.Ordinal)
    {
        ["hexfall-banner-bottom"] = AdFormat.Banner,
        ["hexfall-interstitial"] = AdFormat.Interstitial,
        ["hexfall-rewarded"] = AdFormat.RewardedVideo,
    };

    public SimulatedAdNetwork(SimulatedAdNetworkOptions? options = null)
    {
        Options = options ?? new SimulatedAdNetworkOptions();
    }

    public SimulatedAdNetworkOptions Options { get; }

    public float CloseButtonDelay => Options.CloseButtonDelay;

    public float VideoLength => Options.VideoLength;

    public bool VideoPlaybackFails => Options.VideoPlaybackFails;

    public Reward VideoReward => Options.VideoReward;

    public static bool Serves(string adUnitId, AdFormat format) =>
        s_units.TryGetValue(adUnitId, out var served) && served == format;

    public AdLoadAnswer Answer(AdFormat format, string adUnitId)
    {
        if (Options.FailAll) return AdLoadAnswer.SwitchedOff;
        string? failure = !Serves(adUnitId, format) ? "No " + format.ToString() + " ad unit \"" + adUnitId + "\"."
            : Options.NoFill ? "No advert to fill the request."
            : null;
        return new AdLoadAnswer(Options.LoadDelay, failure);
    }
}
