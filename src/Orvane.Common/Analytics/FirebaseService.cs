namespace Orvane.Common;

/// <summary>
/// The analytics service. This shell only exists so start-up can wake it; the analytics layer
/// replaces it with the full service.
/// </summary>
public sealed class FirebaseService : MonoService<FirebaseService>
{
    private FirebaseService()
    {
    }

    public override void OnAwake()
    {
    }
}
