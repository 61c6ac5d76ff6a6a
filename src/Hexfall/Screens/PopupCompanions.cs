using Hexfall.Engine;

/// <summary>
/// Keeps a canvas in step with a world-sprite popup. The interface is drawn over every world
/// sprite, so while the popup is open the menu on the canvas steps aside and the popup's own
/// labels come up instead.
/// </summary>
public sealed class PopupCompanions : Component
{
    public GameObject? Popup;
    public GameObject? Menu;
    public GameObject? PopupLabels;

    protected override void LateUpdate()
    {
        var open = Popup is not null && Popup.ActiveInHierarchy;
        Menu?.SetActive(!open);
        PopupLabels?.SetActive(open);
    }
}
