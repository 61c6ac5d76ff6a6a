/*
 * Defines the screens, currencies and item categories that reports may name, and the text each is
 * logged under. Callers pass an enum value, an overload of FastToString picks its text, and values
 * without an arm go to Unnamed. A new member needs an arm in its switch to get a fixed key.
 */
namespace Orvane.Common;

public static partial class Events
{
    public enum Screen
    {
        Main = 0,
        GamePlay = 1,
        Pause = 2,
        Home = 3,
        Shop = 4,
        Setting = 5,
    }

    public enum Currency
    {
        Usd = 0,
        Coin = 1,
        Gem = 2,
        Gold = 3,
        Silver = 4,
        Diamond = 5,
        Stamina = 6,
        Crystal = 7,
    }

    /// <summary>
    /// The Currency member is a kind of item and is unrelated to the Currency enum, whose members
    /// name single currencies.
    /// </summary>
    public enum Category
    {
        Weapon = 0,
        Revive = 1,
        Ship = 2,
        Character = 3,
        Skin = 4,
        Currency = 5,
        Trading = 6,
        Support = 7,
    }

    // Written out rather than lower-casing the names: analytics keys must not change when a
    // member is renamed, and the switch allocates nothing.
    public static string FastToString(Category type) => type switch
    {
        Category.Weapon => "weapon",
        Category.Revive => "revive",
        Category.Ship => "ship",
        Category.Character => "character",
        Category.Skin => "skin",
        Category.Currency => "currency",
        Category.Trading => "trading",
        Category.Support => "support",
        _ => Unnamed("Please set FastToString of Category enum {0} ", type.ToString()),
    };

    public static string FastToString(Currency type) => type switch
    {
        Currency.Usd => "usd",
        Currency.Coin => "coin",
        Currency.Gem => "gem",
        Currency.Gold => "gold",
        Currency.Silver => "silver",
        Currency.Diamond => "diamond",
        Currency.Stamina => "stamina",
        Currency.Crystal => "crystal",
        _ => Unnamed("Please set FastToString of Currency enum {0} ", type.ToString()),
    };

    /// <summary>
    /// GamePlay shows why the texts are written out: its key is "game_play", while lower-casing the
    /// name would give "gameplay".
    /// </summary>
    public static string FastToString(Screen type) => type switch
    {
        Screen.Main => "main",
        Screen.GamePlay => "game_play",
        Screen.Pause => "pause",
        Screen.Home => "home",
        Screen.Shop => "shop",
        Screen.Setting => "setting",
        _ => Unnamed("Please set FastToString of Screen enum {0} ", type.ToString()),
    };

    /// <summary>
    /// Logs a warning and falls back to the lower-cased name, so the event is still reported. An
    /// undefined number such as (Screen)9 comes back as "9".
    /// </summary>
    private static string Unnamed(string warningFormat, string name)
    {
        Logs.LogWarningFormat(warningFormat, name);
        return name.ToLowerInvariant();
    }
}
