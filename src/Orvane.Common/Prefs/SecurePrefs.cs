/*
 * Each setter turns its value into cipher text, puts a type character in front and writes it under
 * the enciphered key; each getter enciphers the key again, looks it up and deciphers what follows
 * that character. Lookup therefore works only while UserEncryption gives the same text for the
 * same key. Bool is kept as an int, and enum, date and time span as strings, so they share those
 * paths. A world must be bound first, or reaching the store throws.
 */
using System.Globalization;
using Hexfall.Engine.Storage;

namespace Orvane.Common;

/// <summary>
/// Values in the engine's stored settings with key and value both enciphered by
/// <see cref="UserEncryption"/>: the stored key is "ENC-" + cipher text, the stored value a type
/// character ("0" float, "1" int, "2" string) + cipher text. Obfuscation only; nothing secret goes here.
/// </summary>
public static class SecurePrefs
{
    public const string KeyPrefix = "ENC-";
    /// <summary>
    /// Each type prefix must stay one character long, since the getters cut off exactly one and
    /// GetValue switches on the first.
    /// </summary>
    public const string ValueFloatPrefix = "0";
    public const string ValueIntPrefix = "1";
    public const string ValueStringPrefix = "2";

    private const string NoKnownPrefix = "Could not decrypt item, no match found in known encrypted key prefixes";

    private static ISettingsStore Store => LibraryWorld.Require("there are no stored settings").Settings;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Store.SetString(StoredKey(key), ValueStringPrefix + UserEncryption.EncryptString(value));
    }

    public static void SetInt(string key, int value) => Store.SetString(StoredKey(key), ValueIntPrefix + UserEncryption.EncryptInt(value));

    public static void SetFloat(string key, float value) =>
        Store.SetString(StoredKey(key), ValueFloatPrefix + UserEncryption.EncryptFloat(value));

    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Stores the member's name rather than its number, so renumbering members keeps saved values
    /// readable while renaming one makes GetEnum throw.
    /// </summary>
    public static void SetEnum(string key, Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetString(key, value.ToString());
    }

    /// <summary>
    /// The "o" format keeps the full fraction of a second and the UTC or local kind.
    /// </summary>
    public static void SetDateTime(string key, DateTime value) => SetString(key, value.ToString("o", CultureInfo.InvariantCulture));

    public static void SetTimeSpan(string key, TimeSpan value) => SetString(key, value.ToString("c", CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue = "")
    {
        var stored = Read(key);
        // A written value has at least its type character, so zero length means nothing is stored.
        // The character is dropped unchecked: read a key with the type it was written with.
        return stored.Length == 0 ? defaultValue : UserEncryption.DecryptString(stored[1..]);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        var stored = Read(key);
        return stored.Length == 0 ? defaultValue : UserEncryption.DecryptInt(stored[1..]);
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var stored = Read(key);
        return stored.Length == 0 ? defaultValue : UserEncryption.DecryptFloat(stored[1..]);
    }

    /// <summary>
    /// The default travels as 1 or 0 through GetInt; a stored int other than 1 reads as false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static object GetEnum(string key, Type enumType, object defaultValue)
    {
        var text = GetString(key, "");
        return text.Length == 0 ? defaultValue : Enum.Parse(enumType, text, ignoreCase: false);
    }

    public static T GetEnum<T>(string key, T defaultValue = default) where T : struct, Enum
    {
        var text = GetString(key, "");
        return text.Length == 0 ? defaultValue : Enum.Parse<T>(text, ignoreCase: false);
    }

    public static DateTime GetDateTime(string key, DateTime defaultValue = default)
    {
        var text = GetString(key, "");
        // RoundtripKind keeps a UTC time in UTC; without it Parse would convert the value to local
        // time.
        return text.Length == 0 ? defaultValue : DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }

    public static TimeSpan GetTimeSpan(string key, TimeSpan defaultValue = default)
    {
        var text = GetString(key, "");
        // Accepts only the "c" form that SetTimeSpan writes, such as 1.02:03:04 for a day, two
        // hours, three minutes and four seconds; other text throws.
        return text.Length == 0 ? defaultValue : TimeSpan.ParseExact(text, "c", CultureInfo.InvariantCulture);
    }

    public static bool IsEncryptedKey(string key) => key.StartsWith(KeyPrefix, StringComparison.Ordinal);

    public static string DecryptKey(string encryptedKey)
    {
        if (!IsEncryptedKey(encryptedKey)) throw new InvalidOperationException(NoKnownPrefix);
        return UserEncryption.DecryptString(encryptedKey[KeyPrefix.Length..]);
    }

    /// <summary>The stored pair's value as a float, int or string; the value is read again under its key.</summary>
    public static object GetValue(string encryptedKey, string encryptedValue)
    {
        // The prefix is cut off without a check, so pass only keys that satisfy IsEncryptedKey.
        var plainKey = UserEncryption.DecryptString(encryptedKey[KeyPrefix.Length..]);
        // Only the first character of encryptedValue is used, to choose the type; the result comes
        // from the store, so a pair no longer stored gives the default passed below.
        return encryptedValue.Length == 0 ? throw new InvalidOperationException(NoKnownPrefix) : encryptedValue[0] switch
        {
            '0' => GetFloat(plainKey, 0f),
            '1' => GetInt(plainKey, 0),
            '2' => GetString(plainKey, ""),
            _ => throw new InvalidOperationException(NoKnownPrefix),
        };
    }

    private static string StoredKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return KeyPrefix + UserEncryption.EncryptString(key);
    }

    private static string Read(string key) => Store.GetString(StoredKey(key), "");
}
