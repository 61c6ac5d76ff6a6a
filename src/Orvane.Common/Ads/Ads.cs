namespace Orvane.Common;

/// <summary>
/// The library's ads service. This shell only exists so start-up can wake it; the ads layer
/// replaces it with the full service.
/// </summary>
public sealed class Ads : Service<Ads>
{
    private Ads()
    {
    }

    public override void OnAwake()
    {
    }
}
