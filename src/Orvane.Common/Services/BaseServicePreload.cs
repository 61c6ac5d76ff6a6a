using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>
/// Start-up component of the first scene: sets the frame rate and wakes the services its flags name,
/// analytics first, then remote settings, then ads.
/// </summary>
public class BaseServicePreload : Component
{
    public int targetFps = 60;
    public bool preloadAds;
    public bool preloadFirebase;
    public bool preloadRemoteConfig;

    protected override void Start()
    {
        if (targetFps > 0) World.Application.TargetFrameRate = targetFps;
        if (preloadFirebase) FirebaseService.Instance.Preload();
        if (preloadRemoteConfig) RemoteConfig.Instance.Preload();
        if (preloadAds) Ads.Instance.Preload();
        OnStart();
    }

    public virtual void OnStart()
    {
    }
}
