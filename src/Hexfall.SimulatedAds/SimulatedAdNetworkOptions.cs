/// <summary>How the simulated network behaves: the desktop app makes one from the command line, tests their own.</summary>
public sealed class SimulatedAdNetworkOptions
{
    public const float DefaultLoadDelay = 1.5f;
    public const float DefaultCloseButtonDelay = 3f;
    public const float DefaultVideoLength = 5f;

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelay { get; set; } = DefaultLoadDelay;

    /// <summary>Real seconds a full-screen advert shows before the viewer may close it.</summary>
    public float CloseButtonDelay { get; set; } = DefaultCloseButtonDelay;

    /// <summary>Real seconds a rewarded video plays before it grants its reward.</summary>
    public float VideoLength { get; set; } = DefaultVideoLength;

    /// <summary>Every load fails in the next frame, and nothing ever shows (the command line's no-adverts switch).</summary>
    public bool FailAll { get; set; }

    /// <summary>Loads fail after the usual wait, as when the network has no advert to give.</summary>
    public bool NoFill { get; set; }

    /// <summary>A shown rewarded video opens and closes again without ever playing.</summary>
    public bool VideoPlaybackFails { get; set; }

    public Reward VideoReward { get; set; } = new("coins", 1);
}
