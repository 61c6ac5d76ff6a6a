using System.Security.Cryptography;
using System.Text;
using Hexfall.Engine.Testing;
using Orvane.Common;

namespace Hexfall.Fuzz.Targets;

/// <summary>
/// The encrypted preference reader. The first byte picks what the rest is: 0 a stored value as it
/// sits in the settings (prefix character and cipher text), 1 a stored key, anything else a plain
/// payload that is enciphered first, so the readers behind the cipher (base64, numbers, enums,
/// dates) are reached too. Its documented rejections are an unknown prefix
/// (<see cref="InvalidOperationException"/>), a cipher text that does not decipher
/// (<see cref="CryptographicException"/>), text that is not base64 or not of its kind
/// (<see cref="FormatException"/>, <see cref="ArgumentException"/>, <see cref="OverflowException"/>).
/// </summary>
public sealed class PrefsTarget : IFuzzTarget, IDisposable
{
    private const string Key = "fuzz";

    private readonly TestWorld _test;

    public PrefsTarget()
    {
        _test = new TestWorld();
        _test.World.Application.SetDeviceIdentifierSource(() => "5f0c1d9e3a7b4c2d8e6f1a0b9c8d7e6f");
        // The stored prefs and their cipher are the library's static facades: they work in the bound world.
        LibraryWorld.Bind(_test.World);
    }

    public string Name => "prefs";

    public void Dispose() => _test.Dispose();

    public void Run(ReadOnlySpan<byte> input)
    {
        if (input.IsEmpty) return;
        var text = Encoding.UTF8.GetString(input[1..]);
        var storedKey = SecurePrefs.KeyPrefix + UserEncryption.EncryptString(Key);
        switch (input[0])
        {
            case 0:
                _test.Settings.SetString(storedKey, text);
                ReadEveryKind(storedKey, text);
                break;
            case 1:
                Rejected(() => SecurePrefs.DecryptKey(text));
                Rejected(() => SecurePrefs.GetValue(text, SecurePrefs.ValueStringPrefix + UserEncryption.EncryptString("x")));
                Rejected(() => ApplicationEncryption.DecryptString(text));
                break;
            default:
                var kind = (char)('0' + input[0] % 3);
                var stored = kind + UserEncryption.EncryptString(text);
                _test.Settings.SetString(storedKey, stored);
                ReadEveryKind(storedKey, stored);
                break;
        }
    }

    public IEnumerable<byte[]> Seeds()
    {
        // Stored values as the game writes them, and the plain payloads behind them.
        SecurePrefs.SetInt(Key, 42);
        yield return Stored(0);
        SecurePrefs.SetFloat(Key, 0.5f);
        yield return Stored(0);
        SecurePrefs.SetString(Key, "a longer text that spans several cipher blocks");
        yield return Stored(0);
        SecurePrefs.SetDateTime(Key, new DateTime(2026, 12, 24, 22, 0, 0, DateTimeKind.Utc));
        yield return Stored(0);
        yield return [1, .. Encoding.UTF8.GetBytes(SecurePrefs.KeyPrefix + UserEncryption.EncryptString(Key))];
        yield return [4, .. Encoding.UTF8.GetBytes(Convert.ToBase64String(BitConverter.GetBytes(7)))];
        yield return [5, .. Encoding.UTF8.GetBytes("Monday")];
        yield return [5, .. Encoding.UTF8.GetBytes("-2.03:04:05.0060000")];
    }

    private byte[] Stored(byte kind) =>
        [kind, .. Encoding.UTF8.GetBytes(_test.Settings.GetString(SecurePrefs.KeyPrefix + UserEncryption.EncryptString(Key)))];

    private static void ReadEveryKind(string storedKey, string storedValue)
    {
        Rejected(() => SecurePrefs.GetString(Key));
        Rejected(() => SecurePrefs.GetInt(Key));
        Rejected(() => SecurePrefs.GetFloat(Key));
        Rejected(() => SecurePrefs.GetBool(Key));
        Rejected(() => SecurePrefs.GetEnum(Key, DayOfWeek.Monday));
        Rejected(() => SecurePrefs.GetDateTime(Key));
        Rejected(() => SecurePrefs.GetTimeSpan(Key));
        Rejected(() => SecurePrefs.GetValue(storedKey, storedValue));
    }

    private static void Rejected(Func<object> read)
    {
        try
        {
            read();
        }
        catch (Exception ex) when (ex is InvalidOperationException or CryptographicException or FormatException or ArgumentException or OverflowException)
        {
        }
    }
}
