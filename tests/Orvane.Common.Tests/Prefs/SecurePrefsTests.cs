/*
 * Pins down the stored format and the reading rules of enciphered preferences. A set call
 * enciphers the key, puts ENC- before it, and stores a type character followed by the enciphered
 * value; a get call builds the same key text, looks it up and deciphers what follows the type
 * character. The tests read and alter the raw entries through T.Settings, using StoredKey and
 * StoredValue to find them. The cipher is cached in UserEncryption, so a test that changes the
 * device identifier has to call Reset before the change shows.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Common.Tests.Prefs;

[Collection("Statics")]
public sealed class SecurePrefsTests : LibraryTest
{
    /// <summary>
    /// Has to equal the identifier the test world reports at the start, because the format test
    /// works out the expected key from its first 31 characters.
    /// </summary>
    private const string DeviceId = "5f0c1d9e3a7b4c2d8e6f1a0b9c8d7e6f";

    /// <summary>
    /// No member has the value 8, which the enum test uses as a value without a name.
    /// </summary>
    [Flags]
    private enum Parts
    {
        None = 0,
        Head = 1,
        Tail = 2,
    }

    /// <summary>
    /// Works because enciphering is deterministic: one key text gives the same result each time
    /// under one device key. With a random part, neither this helper nor the lookup could find an
    /// entry again.
    /// </summary>
    private static string StoredKey(string key) => "ENC-" + UserEncryption.EncryptString(key);

    /// <summary>
    /// The fallback text makes a missing entry differ from one stored as empty.
    /// </summary>
    private string StoredValue(string key) => T.Settings.GetString(StoredKey(key), "<missing>");

    [Fact]
    public void IntIsStoredUnderAnEncipheredKeyAsTypeCharacterAndOneBlockAndReadBack()
    {
        SecurePrefs.SetInt("coins", 5);

        var key = StoredKey("coins");
        Assert.StartsWith("ENC-", key);
        Assert.True(T.Settings.HasKey(key));
        Assert.False(T.Settings.HasKey("coins"));
        var value = StoredValue("coins");
        // The leading character gives the type: 0 for a float, 1 for an int, 2 for a string.
        Assert.Equal('1', value[0]);
        Assert.Equal(24, value.Length - 1);
        Assert.Equal(5, SecurePrefs.GetInt("coins"));
    }

    [Fact]
    public void StoredFormatIsAes256EcbPkcs7OfTheDeviceKeyText()
    {
        SecurePrefs.SetString("name", "Ann");

        // Worked out independently: key text = the identifier's first 31 characters and one '#'.
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(DeviceId[..31] + "#");
        // Mirrors the expected steps without using the library: UTF-8 bytes, AES in ECB mode with
        // PKCS7 padding, then Base64.
        string Encipher(string text) => Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

        var storedKey = "ENC-" + Encipher("name");
        Assert.Equal("2" + Encipher("Ann"), T.Settings.GetString(storedKey));
        Assert.Equal(storedKey, StoredKey("name"));

        SecurePrefs.SetInt("n", 5);
        // Numbers pass through Base64 twice: their four bytes become eight characters of text, and
        // that text is enciphered and encoded again.
        Assert.Equal("1" + Encipher("BQAAAA=="), T.Settings.GetString("ENC-" + Encipher("n")));
        SecurePrefs.SetFloat("f", 1f);
        Assert.Equal("0" + Encipher("AACAPw=="), T.Settings.GetString("ENC-" + Encipher("f")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsRoundTrip(int value)
    {
        SecurePrefs.SetInt("i", value);
        // The default of 42 is none of the tested values, so falling back to it would fail the
        // test.
        Assert.Equal(value, SecurePrefs.GetInt("i", 42));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2.5f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        SecurePrefs.SetFloat("f", value);
        var back = SecurePrefs.GetFloat("f", 42f);
        // Comparing the bits shows that even a NaN comes back with the same pattern, which
        // comparing floats cannot tell.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
        // One type character plus the 24 characters of a single block.
        Assert.Equal(25, StoredValue("f").Length);
    }

    /// <summary>
    /// The second text is exactly 16 bytes, so PKCS7 adds a whole block of padding; the third has
    /// characters of several UTF-8 bytes and runs over more than one block.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("exactly sixteen!")]
    [InlineData("Ünïcödé ✓ and a longer text that spans several cipher blocks")]
    public void StringsRoundTrip(string value)
    {
        SecurePrefs.SetString("s", value);
        Assert.Equal(value, SecurePrefs.GetString("s", "default"));
    }

    [Fact]
    public void EmptyStringIsStoredAsOnePaddingBlockAndReadAsEmptyNotTheDefault()
    {
        SecurePrefs.SetString("empty", "");
        Assert.Equal("2" + UserEncryption.EncryptString(""), StoredValue("empty"));
        Assert.Equal(25, StoredValue("empty").Length);
        // The stored text is not empty, so the entry counts as present and the default is not
        // used.
        Assert.Equal("", SecurePrefs.GetString("empty", "default"));
    }

    [Fact]
    public void MissingOrEmptyEntriesGiveTheDefaultWithoutDeciphering()
    {
        Assert.Equal(7, SecurePrefs.GetInt("never", 7));
        Assert.Equal(1.5f, SecurePrefs.GetFloat("never", 1.5f));
        Assert.Equal("d", SecurePrefs.GetString("never", "d"));
        Assert.True(SecurePrefs.GetBool("never", true));
        Assert.Equal(Parts.Tail, SecurePrefs.GetEnum("never", Parts.Tail));
        Assert.Equal(TimeSpan.FromHours(1), SecurePrefs.GetTimeSpan("never", TimeSpan.FromHours(1)));

        // An empty stored value would fail to decipher; it is never handed to the cipher.
        T.Settings.SetString(StoredKey("blank"), "");
        Assert.Equal(9, SecurePrefs.GetInt("blank", 9));
    }

    [Fact]
    public void BoolsAreStoredAsIntsAndOnlyOneReadsAsTrue()
    {
        SecurePrefs.SetBool("b", true);
        SecurePrefs.SetInt("one", 1);
        Assert.Equal(StoredValue("one"), StoredValue("b"));
        Assert.True(SecurePrefs.GetBool("b"));

        SecurePrefs.SetInt("two", 2);
        // A stored 2 is present but not 1, so it reads as false even when the default is true; the
        // default serves only missing or empty entries.
        Assert.False(SecurePrefs.GetBool("two"));
        Assert.False(SecurePrefs.GetBool("two", true));
    }

    [Fact]
    public void WritingAKeyAgainReplacesTheOneEntry()
    {
        SecurePrefs.SetInt("k", 1);
        var first = StoredKey("k");
        SecurePrefs.SetInt("k", 2);
        // The second write lands on the same enciphered key, so it overwrites the value instead of
        // adding an entry.
        Assert.Equal(first, StoredKey("k"));
        Assert.Equal(2, SecurePrefs.GetInt("k"));
    }

    [Fact]
    public void EnumsDatesAndTimeSpansRoundTripThroughTheirTexts()
    {
        SecurePrefs.SetEnum("flags", Parts.Head | Parts.Tail);
        Assert.Equal("Head, Tail", SecurePrefs.GetString("flags"));
        Assert.Equal(Parts.Head | Parts.Tail, SecurePrefs.GetEnum<Parts>("flags"));
        // The overload that takes the enum's type is part of what is tested here.
#pragma warning disable CA2263
        Assert.Equal(Parts.Head | Parts.Tail, SecurePrefs.GetEnum("flags", typeof(Parts), Parts.None));
#pragma warning restore CA2263
        // A value without a name is written as its number and parsed back from it.
        SecurePrefs.SetEnum("unnamed", (Parts)8);
        Assert.Equal((Parts)8, SecurePrefs.GetEnum<Parts>("unnamed"));
        // Names are matched by case, and a text that does not parse throws instead of giving the
        // default.
        SecurePrefs.SetString("lower", "head");
        Assert.Throws<ArgumentException>(() => SecurePrefs.GetEnum<Parts>("lower"));

        // The extra 1234567 ticks fill all seven decimals of the second, so a format with fewer
        // digits would lose some of them.
        var utc = new DateTime(2024, 3, 9, 13, 45, 30, DateTimeKind.Utc).AddTicks(1234567);
        SecurePrefs.SetDateTime("utc", utc);
        Assert.Equal("2024-03-09T13:45:30.1234567Z", SecurePrefs.GetString("utc"));
        var back = SecurePrefs.GetDateTime("utc", DateTime.MinValue);
        Assert.Equal(utc, back);
        // The trailing Z in the text carries the kind; a text without it reads back as
        // Unspecified.
        Assert.Equal(DateTimeKind.Utc, back.Kind);

        var unspecified = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        SecurePrefs.SetDateTime("plain", unspecified);
        Assert.Equal("2020-01-02T03:04:05.0000000", SecurePrefs.GetString("plain"));
        Assert.Equal(DateTimeKind.Unspecified, SecurePrefs.GetDateTime("plain", DateTime.MinValue).Kind);

        // The parts are all negative, so the text has one sign in front and 6 ms appear as
        // .0060000.
        var span = new TimeSpan(-2, -3, -4, -5, -6);
        SecurePrefs.SetTimeSpan("span", span);
        Assert.Equal("-2.03:04:05.0060000", SecurePrefs.GetString("span"));
        Assert.Equal(span, SecurePrefs.GetTimeSpan("span", TimeSpan.Zero));
    }

    [Fact]
    public void WrongKindReturnsWhateverThePayloadDeciphersTo()
    {
        SecurePrefs.SetInt("n", 5);
        // GetString does not check the type character: it returns the deciphered payload, which
        // for an int is the Base64 text of its bytes.
        Assert.Equal("BQAAAA==", SecurePrefs.GetString("n"));
    }

    [Fact]
    public void StoredPairsDecipherToTheirKeyAndTypedValue()
    {
        SecurePrefs.SetInt("i", 3);
        SecurePrefs.SetFloat("f", 0.5f);
        SecurePrefs.SetString("s", "t");

        Assert.True(SecurePrefs.IsEncryptedKey(StoredKey("i")));
        Assert.False(SecurePrefs.IsEncryptedKey("i"));
        Assert.Equal("i", SecurePrefs.DecryptKey(StoredKey("i")));
        // GetValue picks the result's type from the leading character, so one call returns an int,
        // a float or a string.
        Assert.Equal(3, SecurePrefs.GetValue(StoredKey("i"), StoredValue("i")));
        Assert.Equal(0.5f, SecurePrefs.GetValue(StoredKey("f"), StoredValue("f")));
        Assert.Equal("t", SecurePrefs.GetValue(StoredKey("s"), StoredValue("s")));
    }

    [Fact]
    public void UnknownPrefixesFailWithTheirMessage()
    {
        const string message = "Could not decrypt item, no match found in known encrypted key prefixes";
        SecurePrefs.SetInt("i", 3);
        // The character 9 is no known type, so the call fails whatever follows it.
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => SecurePrefs.GetValue(StoredKey("i"), "9abc")).Message);
        // The slice drops the four characters of ENC- and puts another prefix before the same
        // cipher text, leaving the prefix as the only difference.
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => SecurePrefs.DecryptKey("XYZ-" + StoredKey("i")[4..])).Message);
    }

    [Fact]
    public void ChangedLastBlockFailsWhileUnderEcbAChangedMiddleBlockDeciphersSilently()
    {
        SecurePrefs.SetString("long", new string('a', 40));
        var value = StoredValue("long");
        var cipher = Convert.FromBase64String(value[1..]);
        // 40 bytes of text and 8 of padding make three blocks of 16.
        Assert.Equal(48, cipher.Length);

        var lastChanged = (byte[])cipher.Clone();
        // Changing one byte scrambles the whole deciphered block. The last block holds the
        // padding, so the padding check fails and the call throws.
        lastChanged[^1] ^= 0x5A;
        T.Settings.SetString(StoredKey("long"), "2" + Convert.ToBase64String(lastChanged));
        var error = Assert.Throws<CryptographicException>(() => SecurePrefs.GetString("long"));
        // The error text must not give away the start of the device identifier.
        Assert.DoesNotContain(DeviceId[..8], error.Message);

        var middleChanged = (byte[])cipher.Clone();
        // Byte 20 lies in the second block, bytes 16 to 31. ECB deciphers blocks separately, so
        // the padding stays valid and the last 8 letters survive, while the middle turns to
        // garbage without an error.
        middleChanged[20] ^= 0x5A;
        T.Settings.SetString(StoredKey("long"), "2" + Convert.ToBase64String(middleChanged));
        var garbled = SecurePrefs.GetString("long");
        Assert.NotEqual(new string('a', 40), garbled);
        Assert.EndsWith(new string('a', 8), garbled);

        // The asterisk is no Base64 character, so decoding fails with a different exception than a
        // damaged block does.
        T.Settings.SetString(StoredKey("long"), "2not*base64");
        Assert.Throws<FormatException>(() => SecurePrefs.GetString("long"));
    }

    [Fact]
    public void ShortPayloadForAnIntFails()
    {
        // Two bytes encipher and decipher without trouble, but a number needs four, so the
        // conversion throws. GetFloat fails in the same way although the entry is marked as an
        // int.
        T.Settings.SetString(StoredKey("short"), "1" + UserEncryption.EncryptString(Convert.ToBase64String(new byte[2])));
        Assert.Throws<ArgumentOutOfRangeException>(() => SecurePrefs.GetInt("short"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SecurePrefs.GetFloat("short"));
    }

    [Fact]
    public void NullKeysAndValuesAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => SecurePrefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => SecurePrefs.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => SecurePrefs.GetString(null!));
    }

    [Fact]
    public void EntriesOfAnotherDeviceCannotBeFound()
    {
        SecurePrefs.SetInt("coins", 5);
        World.Application.SetDeviceIdentifierSource(() => "another-device-identifier-0123456789");
        // Without this the cached cipher of the first identifier would go on being used and the
        // entry would still be found. With the new key the key text enciphers differently, so the
        // lookup misses and gives -1.
        UserEncryption.Reset();
        Assert.Equal(-1, SecurePrefs.GetInt("coins", -1));
    }

    [Fact]
    public void EmptyDeviceIdentifierFailsEveryCallAlikeAndLeavesNoHalfMadeCipher()
    {
        World.Application.SetDeviceIdentifierSource(() => "");
        var first = Assert.Throws<InvalidOperationException>(() => SecurePrefs.SetInt("k", 1));
        // The same message twice shows that the first failure left nothing behind that changes how
        // later calls fail.
        var second = Assert.Throws<InvalidOperationException>(() => SecurePrefs.GetInt("k"));
        Assert.Equal(first.Message, second.Message);
        Assert.Throws<InvalidOperationException>(() => UserEncryption.EncryptString("x"));

        // Once the identifier is known, the cipher is made with it: a value written now reads back
        // after a restart (a fresh cipher from the same identifier).
        World.Application.SetDeviceIdentifierSource(() => DeviceId);
        // No Reset comes before this write, so it succeeds only because the failed calls cached no
        // cipher.
        SecurePrefs.SetInt("k", 11);
        UserEncryption.Reset();
        Assert.Equal(11, SecurePrefs.GetInt("k"));
    }
}
