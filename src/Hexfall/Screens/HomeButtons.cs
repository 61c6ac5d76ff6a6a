using Hexfall.Engine;
using Hexfall.Engine.Physics;

/// <summary>The sprite home buttons (tag "btnHome"), silenced while the settings popup is open.</summary>
public static class HomeButtons
{
    public const string Tag = "btnHome";
    public const string PopupTag = "popupSetting";

    public static void SetPressable(World world, bool pressable)
    {
        foreach (var button in world.FindGameObjectsWithTag(Tag))
        {
            var collider = button.GetComponent<BoxCollider2D>();
            if (collider is not null) collider.Enabled = pressable;
        }
    }

    /// <summary>Wakes the home buttons again, then hides the popup.</summary>
    public static void ClosePopup(World world)
    {
        SetPressable(world, true);
        world.FindWithTag(PopupTag)?.SetActive(false);
    }
}
