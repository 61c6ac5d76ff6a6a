using Hexfall.Engine;

/// <summary>
/// The game's store page. Its address is a stored setting so it can change without a new build;
/// only http and https addresses are ever opened (the application refuses others with a log line).
/// </summary>
public static class StorePage
{
    public const string AddressKey = "StoreUrl";
    public const string DefaultAddress = "https://hexfall.example/store";

    public static string Address(World world) => world.Settings.GetString(AddressKey, DefaultAddress);

    /// <summary>Opens the page in the system browser; false when the address was refused or nothing opened it.</summary>
    public static bool Open(World world) => world.Application.OpenURL(Address(world));
}
