/// <summary>No network at all: every load fails in the next frame and nothing ever shows. Runs without adverts use it.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    public static readonly NoAdNetwork Instance = new();

    private NoAdNetwork()
    {
    }

    public float CloseButtonDelay => 0f;

    public float VideoLength => 0f;

    public bool VideoPlaybackFails => true;

    public Reward VideoReward { get; } = new("none", 0);

    public AdLoadAnswer Answer(AdFormat format, string adUnitId) => AdLoadAnswer.SwitchedOff;
}
