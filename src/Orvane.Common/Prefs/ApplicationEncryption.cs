using Hexfall.Engine.Hosting;

namespace Orvane.Common;

/// <summary>
/// The cipher keyed by the application identifier: the same on every device, so texts enciphered
/// ahead of time and shipped with the game can be read everywhere.
/// </summary>
public static class ApplicationEncryption
{
    private static readonly StringCipher provider = new(
        static () => LibraryWorld.Bound?.Application.Identifier ?? Application.DefaultIdentifier, maxPrefix: 31);

    public static string EncryptString(string sourceString) => provider.EncryptString(sourceString);

    public static string DecryptString(string sourceString) => provider.DecryptString(sourceString);

    public static string EncryptInt(int value) => provider.EncryptInt(value);

    public static string EncryptFloat(float value) => provider.EncryptFloat(value);

    public static int DecryptInt(string sourceString) => provider.DecryptInt(sourceString);

    public static float DecryptFloat(string sourceString) => provider.DecryptFloat(sourceString);

    internal static void Reset() => provider.Reset();
}
