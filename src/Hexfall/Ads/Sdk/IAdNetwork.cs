/// <summary>
/// The advert network behind the game's ads layer: whether each load is filled and how long the
/// answer takes, and how the full-screen adverts it serves behave. The game owns this shape; the
/// desktop app hands the game a network, tests hand it one of their own.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Real seconds a full-screen advert shows before the viewer may close it.</summary>
    float CloseButtonDelay { get; }

    /// <summary>Real seconds a rewarded video plays before it grants its reward.</summary>
    float VideoLength { get; }

    /// <summary>A shown rewarded video opens and closes again without ever playing.</summary>
    bool VideoPlaybackFails { get; }

    /// <summary>What a rewarded video grants once watched to the end.</summary>
    Reward VideoReward { get; }

    /// <summary>The network's answer to one load of <paramref name="format"/> from <paramref name="adUnitId"/>.</summary>
    AdLoadAnswer Answer(AdFormat format, string adUnitId);
}

/// <summary>One load's answer: after <paramref name="RealSeconds"/>, loaded when <paramref name="Failure"/> is null, else why not.</summary>
public readonly record struct AdLoadAnswer(float RealSeconds, string? Failure)
{
    /// <summary>The answer of a network that serves nothing at all: a failure in the next frame.</summary>
    public static readonly AdLoadAnswer SwitchedOff = new(0f, "Adverts are switched off.");
}
