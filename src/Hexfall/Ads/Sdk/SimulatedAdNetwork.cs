using Hexfall.Engine;
using Hexfall.Engine.Hosting;

/// <summary>
/// The advert network of the desktop build. There is no real one behind it: every load is answered
/// here, after a short wait of real time, from the game's own ad units, and the adverts it serves
/// are the game's house adverts. The settings are process-wide, like a network account; tests
/// change them and put them back with <see cref="Reset"/>.
/// </summary>
public static class SimulatedAdNetwork
{
    public const float DefaultLoadDelay = 1.5f;
    public const float DefaultCloseButtonDelay = 3f;
    public const float DefaultVideoLength = 5f;

    // The publisher account: each unit serves one kind of advert and nothing else.
    private static readonly Dictionary<string, AdFormat> s_units = new(StringComparer.Ordinal)
    {
        ["hexfall-banner-bottom"] = AdFormat.Banner,
        ["hexfall-interstitial"] = AdFormat.Interstitial,
        ["hexfall-rewarded"] = AdFormat.RewardedVideo,
    };

    private static GameObject? s_host;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public static float LoadDelay { get; set; } = DefaultLoadDelay;

    /// <summary>Real seconds a full-screen advert shows before the viewer may close it.</summary>
    public static float CloseButtonDelay { get; set; } = DefaultCloseButtonDelay;

    /// <summary>Real seconds a rewarded video plays before it grants its reward.</summary>
    public static float VideoLength { get; set; } = DefaultVideoLength;

    /// <summary>Every load fails in the next frame, and nothing ever shows.</summary>
    public static bool FailAll { get; set; }

    /// <summary>Loads fail after the usual wait, as when the network has no advert to give.</summary>
    public static bool NoFill { get; set; }

    /// <summary>A shown rewarded video opens and closes again without ever playing.</summary>
    public static bool VideoPlaybackFails { get; set; }

    public static Reward VideoReward { get; set; } = new("coins", 1);

    /// <summary>Fail-all from this class or from the command line's no-adverts switch.</summary>
    public static bool FailsAtOnce => FailAll || LaunchOptions.Current.NoAds;

    /// <summary>The object the advert screen is made under, so it lives as long as the adverts' owner.</summary>
    internal static GameObject? Host => s_host;

    public static bool Serves(string adUnitId, AdFormat format) =>
        s_units.TryGetValue(adUnitId, out var served) && served == format;

    /// <summary>Adverts drawn from now on go under this object (a persistent one, for adverts across scenes).</summary>
    public static void AttachTo(GameObject host) => s_host = host;

    public static void Reset()
    {
        LoadDelay = DefaultLoadDelay;
        CloseButtonDelay = DefaultCloseButtonDelay;
        VideoLength = DefaultVideoLength;
        FailAll = false;
        NoFill = false;
        VideoPlaybackFails = false;
        VideoReward = new Reward("coins", 1);
        s_host = null;
    }

    /// <summary>
    /// Answers one load: <paramref name="answer"/> gets null when the advert loaded, else the reason
    /// it did not. The answer comes on the main thread, never in the frame that asked.
    /// </summary>
    internal static void Load(World world, AdFormat format, string adUnitId, Action<string?> answer)
    {
        if (FailsAtOnce)
        {
            AdCallbacks.Later(world, 0f, () => answer("Adverts are switched off."));
            return;
        }
        string? failure = !Serves(adUnitId, format) ? "No " + format.ToString() + " ad unit \"" + adUnitId + "\"."
            : NoFill ? "No advert to fill the request."
            : null;
        AdCallbacks.Later(world, LoadDelay, () => answer(failure));
    }
}
