/*
 * Reports what players do with items, one log line per call. The overloads taking a Category turn
 * it into text with FastToString and pass it to their string twin, which supplies the event name
 * and ends in ItemLine. Names and quantities are passed on unchecked, so zero or negative
 * quantities are logged as given.
 */
namespace Orvane.Common;

public static partial class Events
{
    /// <summary>
    /// Builds the event name from the caller's action: "drop" gives "item_drop". The action is not
    /// lower-cased or checked, so its spelling becomes part of the key.
    /// </summary>
    public static void ItemAction(string action, string itemName, string category, long quantity) =>
        ItemLine("item_" + action, itemName, category, quantity);

    public static void ItemAction(string action, string itemName, Category category, long quantity) =>
        ItemAction(action, itemName, FastToString(category), quantity);

    public static void BuyItem(string itemName, string category, long quantity) => ItemLine("item_buy", itemName, category, quantity);

    public static void BuyItem(string itemName, Category category, long quantity) => BuyItem(itemName, FastToString(category), quantity);

    public static void SellItem(string itemName, string category, long quantity) => ItemLine("item_sell", itemName, category, quantity);

    public static void SellItem(string itemName, Category category, long quantity) => SellItem(itemName, FastToString(category), quantity);

    public static void BuildItem(string itemName, string category, long quantity) => ItemLine("item_build", itemName, category, quantity);

    public static void BuildItem(string itemName, Category category, long quantity) => BuildItem(itemName, FastToString(category), quantity);

    public static void UseItem(string itemName, string category, long quantity) => ItemLine("item_use", itemName, category, quantity);

    public static void UseItem(string itemName, Category category, long quantity) => UseItem(itemName, FastToString(category), quantity);

    public static void TryItem(string itemName, string category, long quantity) => ItemLine("item_try", itemName, category, quantity);

    public static void TryItem(string itemName, Category category, long quantity) => TryItem(itemName, FastToString(category), quantity);

    public static void ClickItem(string itemName, string category, long quantity) => ItemLine("item_click", itemName, category, quantity);

    public static void ClickItem(string itemName, Category category, long quantity) => ClickItem(itemName, FastToString(category), quantity);

    /// <summary>
    /// The key is "item_up", not "item_upgrade"; ItemAction with the action "up" writes the same
    /// event.
    /// </summary>
    public static void UpgradeItem(string itemName, string category, long quantity) => ItemLine("item_up", itemName, category, quantity);

    public static void UpgradeItem(string itemName, Category category, long quantity) => UpgradeItem(itemName, FastToString(category), quantity);

    public static void RewardItem(string itemName, string category, long quantity) => ItemLine("item_reward", itemName, category, quantity);

    public static void RewardItem(string itemName, Category category, long quantity) => RewardItem(itemName, FastToString(category), quantity);

    /// <summary>
    /// The single place that sets the line's layout, so a change here reaches every item event.
    /// BuyItem("sword", Category.Weapon, 2) ends as "[EVENTS] item_buy itemName=sword,
    /// category=weapon, quantity=2".
    /// </summary>
    private static void ItemLine(string eventName, string itemName, string category, long quantity) =>
        Logs.LogFormat("[EVENTS] {0} itemName={1}, category={2}, quantity={3}", eventName, itemName, category, quantity);
}
