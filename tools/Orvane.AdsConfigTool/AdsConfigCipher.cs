using Hexfall.Engine.Hosting;
using Orvane.Common;

namespace Orvane.AdsConfigTool;

/// <summary>
/// Turns a plain ads configuration record into the packed resource text the game reads: Base64 of
/// the application cipher's output for the record's JSON, and back.
/// </summary>
static class AdsConfigCipher
{
    /// <summary>The identifier the game is installed under; the application cipher is keyed by it.</summary>
    public const string ApplicationIdentifier = "com.orvane.hexfall";

    /// <summary>
    /// Parses the record first, so a misspelt key or a wrong value type is caught here rather than
    /// in the game, and enciphers its written form: keys in declared order, unknown keys dropped.
    /// </summary>
    public static string Encipher(string recordJson)
    {
        RequireGameKey();
        var record = ConfigJson.ParseApiInfo(recordJson);
        return ApplicationEncryption.EncryptString(ConfigJson.Write(record));
    }

    public static string Decipher(string resourceText)
    {
        RequireGameKey();
        return ApplicationEncryption.DecryptString(resourceText.Trim());
    }

    // Outside a running world the cipher is keyed by the engine's default application identifier;
    // if that ever stops being the game's, the resources would be enciphered for another key.
    private static void RequireGameKey()
    {
        if (Application.DefaultIdentifier != ApplicationIdentifier)
            throw new InvalidOperationException(
                $"the engine's default application identifier is \"{Application.DefaultIdentifier}\", not \"{ApplicationIdentifier}\"");
    }
}
