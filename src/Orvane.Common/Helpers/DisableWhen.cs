using Hexfall.Engine;

namespace Orvane.Common;

/// <summary>Hides its object, each time it is enabled, in builds whose ads flag has the chosen state.</summary>
public sealed class DisableWhen : Component
{
    public bool adsEnable;
    public bool adsDisable;

    protected override void OnEnable()
    {
        if (AdsSwitch.Holds(adsEnable, adsDisable, Build.IsAdsEnable)) GameObject.SetActive(false);
    }
}

internal static class AdsSwitch
{
    public static bool Holds(bool adsEnable, bool adsDisable, bool isAdsEnable) =>
        (adsEnable && isAdsEnable) || (adsDisable && !isAdsEnable);
}
