using Hexfall.Engine;
using Hexfall.Engine.Interface;

namespace Orvane.Common;

/// <summary>Switches off the button on its object, once at start, in builds whose ads flag has the chosen state.</summary>
public sealed class DisableButtonWhen : Component
{
    public bool adsEnable;
    public bool adsDisable;
    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button is null) return;
        if (AdsSwitch.Holds(adsEnable, adsDisable, Build.IsAdsEnable)) button.Interactable = false;
    }
}
