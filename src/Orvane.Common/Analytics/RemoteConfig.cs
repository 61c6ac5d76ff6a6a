namespace Orvane.Common;

/// <summary>
/// The remote-settings service. This shell only exists so start-up can wake it; the remote-settings
/// layer replaces it with the full service.
/// </summary>
public sealed class RemoteConfig : MonoService<RemoteConfig>
{
    private RemoteConfig()
    {
    }

    public override void OnAwake()
    {
    }
}
