
namespace Orvane.Common;

/// <summary>
/// The cipher keyed by this device's application-specific identifier: what it writes on one
/// machine cannot be found on another.
/// </summary>
public static class UserEncryption
{
    private static readonly StringCipher provider = new(
        static () => LibraryWorld.Require("the device identifier is unknown")
            .Application.DeviceIdentifier,
        maxPrefix: 32);

    public static string EncryptString(string sourceString) => provider.EncryptString(sourceString);

    public static string DecryptString(string sourceString) => provider.DecryptString(sourceString);

    public static string EncryptInt(int value) => provider.EncryptInt(value);

    public static string EncryptFloat(float value) => provider.EncryptFloat(value);

    public static int DecryptInt(string sourceString) => provider.DecryptInt(sourceString);

    public static float DecryptFloat(string sourceString) => provider.DecryptFloat(sourceString);

    internal static void Reset() => provider.Reset();
}
