/*
 * Checks how SercurePrefs turns typed values into enciphered text entries in T.Settings and back.
 * A setter enciphers the key name and puts ENC- before it, then stores one type character followed
 * by Base64 cipher text; a getter enciphers the name again to find the entry. The tests write on
 * one side and look from the other, through StoredKey and StoredValue or by planting raw entries
 * in T.Settings. The cipher is made from the device identifier, so a test that changes the
 * identifier once the cipher is in use must call UserEncryption.Reset.
 */
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Common.Tests.Prefs;

/// <summary>
/// xUnit runs the classes of one collection one after another, which is needed because the tests
/// share static state such as the cipher.
/// </summary>
[Collection("Statics")]
public sealed class SercurePrefsTests : LibraryTest
{
    private const string DeviceId = "5f0c1d9e3a7b4c2d8e6f1a0b9c8d7e6f";

    [Flags]
    private enum Parts
    {
        None = 0,
        Head = 1,
        Tail = 2,
    }

    /// <summary>
    /// ECB takes no initialisation vector, so equal text enciphers alike and working the key out
    /// again gives the very text the setter stored under.
    /// </summary>
    private static string StoredKey(string key) => "ENC-" + UserEncryption.EncryptString(key);

    private string StoredValue(string key) => T.Settings.GetString(StoredKey(key), "<missing>");

    [Fact]
    public void IntIsStoredUnderAnEncipheredKeyAsTypeCharacterAndOneBlockAndReadBack()
    {
        SercurePrefs.SetInt("coins", 5);

        var key = StoredKey("coins");
        Assert.StartsWith("ENC-", key);
        Assert.True(T.Settings.HasKey(key));
        Assert.False(T.Settings.HasKey("coins"));
        var value = StoredValue("coins");
        Assert.Equal('1', value[0]);
        // The four bytes of an int are 8 Base64 characters, PKCS7 pads those to one 16-byte block,
        // and 16 bytes are 24 characters in Base64. The one taken off is the type character.
        Assert.Equal(24, value.Length - 1);
        Assert.Equal(5, SercurePrefs.GetInt("coins"));
    }

    [Fact]
    public void StoredFormatIsAes256EcbPkcs7OfTheDeviceKeyText()
    {
        SercurePrefs.SetString("name", "Ann");

        // Worked out independently: key text = the identifier's first 31 characters and one '#'.
        using var aes = Aes.Create();
        // 31 ASCII characters and the '#' make 32 bytes, and a key of that length selects AES-256.
        aes.Key = Encoding.ASCII.GetBytes(DeviceId[..31] + "#");
        string Encipher(string text) => Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));

        var storedKey = "ENC-" + Encipher("name");
        Assert.Equal("2" + Encipher("Ann"), T.Settings.GetString(storedKey));
        Assert.Equal(storedKey, StoredKey("name"));

        SercurePrefs.SetInt("n", 5);
        // 5 is the bytes 05 00 00 00, lowest first, or BQAAAA== in Base64. Numbers are thus
        // encoded twice: their Base64 text is enciphered, and the cipher text is Base64 again.
        Assert.Equal("1" + Encipher("BQAAAA=="), T.Settings.GetString("ENC-" + Encipher("n")));
        SercurePrefs.SetFloat("f", 1f);
        Assert.Equal("0" + Encipher("AACAPw=="), T.Settings.GetString("ENC-" + Encipher("f")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void IntsRoundTrip(int value)
    {
        SercurePrefs.SetInt("i", value);
        Assert.Equal(value, SercurePrefs.GetInt("i", 42));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2.5f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void FloatsRoundTripBitForBit(float value)
    {
        SercurePrefs.SetFloat("f", value);
        var back = SercurePrefs.GetFloat("f", 42f);
        // Comparing bits is stricter than float.Equals, which takes 0 and -0, or two NaNs with
        // different payloads, as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back));
        Assert.Equal(25, StoredValue("f").Length);
    }

    /// <summary>
    /// The sixteen-character text fills a block exactly, so PKCS7 adds a whole second one; the
    /// accented text takes more UTF-8 bytes than it has characters.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("exactly sixteen!")]
    [InlineData("Ünïcödé ✓ and a longer text that spans several cipher blocks")]
    public void StringsRoundTrip(string value)
    {
        SercurePrefs.SetString("s", value);
        Assert.Equal(value, SercurePrefs.GetString("s", "default"));
    }

    [Fact]
    public void EmptyStringIsStoredAsOnePaddingBlockAndReadAsEmptyNotTheDefault()
    {
        SercurePrefs.SetString("empty", "");
        // An empty text still gets 16 bytes of padding, so its entry is 24 Base64 characters and
        // the type character. That is how it differs from a blank entry, which reads as the
        // default.
        Assert.Equal("2" + UserEncryption.EncryptString(""), StoredValue("empty"));
        Assert.Equal(25, StoredValue("empty").Length);
        Assert.Equal("", SercurePrefs.GetString("empty", "default"));
    }

    [Fact]
    public void MissingOrEmptyEntriesGiveTheDefaultWithoutDeciphering()
    {
        Assert.Equal(7, SercurePrefs.GetInt("never", 7));
        Assert.Equal(1.5f, SercurePrefs.GetFloat("never", 1.5f));
        Assert.Equal("d", SercurePrefs.GetString("never", "d"));
        Assert.True(SercurePrefs.GetBool("never", true));
        Assert.Equal(Parts.Tail, SercurePrefs.GetEnum("never", Parts.Tail));
        Assert.Equal(TimeSpan.FromHours(1), SercurePrefs.GetTimeSpan("never", TimeSpan.FromHours(1)));

        // An empty stored value would fail to decipher; it is never handed to the cipher.
        T.Settings.SetString(StoredKey("blank"), "");
        // The key exists here, so it is the empty value that selects the default.
        Assert.Equal(9, SercurePrefs.GetInt("blank", 9));
    }

    [Fact]
    public void BoolsAreStoredAsIntsAndOnlyOneReadsAsTrue()
    {
        SercurePrefs.SetBool("b", true);
        SercurePrefs.SetInt("one", 1);
        Assert.Equal(StoredValue("one"), StoredValue("b"));
        Assert.True(SercurePrefs.GetBool("b"));

        SercurePrefs.SetInt("two", 2);
        Assert.False(SercurePrefs.GetBool("two"));
        // The entry exists, so the default of true plays no part: 2 is simply not 1.
        Assert.False(SercurePrefs.GetBool("two", true));
    }

    [Fact]
    public void WritingAKeyAgainReplacesTheOneEntry()
    {
        SercurePrefs.SetInt("k", 1);
        var first = StoredKey("k");
        SercurePrefs.SetInt("k", 2);
        Assert.Equal(first, StoredKey("k"));
        Assert.Equal(2, SercurePrefs.GetInt("k"));
    }

    [Fact]
    public void EnumsDatesAndTimeSpansRoundTripThroughTheirTexts()
    {
        SercurePrefs.SetEnum("flags", Parts.Head | Parts.Tail);
        // Enums are stored by member name, so renaming a member makes entries already written fail
        // to parse.
        Assert.Equal("Head, Tail", SercurePrefs.GetString("flags"));
        Assert.Equal(Parts.Head | Parts.Tail, SercurePrefs.GetEnum<Parts>("flags"));
        Assert.Equal(Parts.Head | Parts.Tail, SercurePrefs.GetEnum("flags", typeof(Parts), Parts.None));
        SercurePrefs.SetEnum("unnamed", (Parts)8);
        // A value without a name is written as its digits, and parsing accepts digits.
        Assert.Equal((Parts)8, SercurePrefs.GetEnum<Parts>("unnamed"));
        SercurePrefs.SetString("lower", "head");
        Assert.Throws<ArgumentException>(() => SercurePrefs.GetEnum<Parts>("lower"));

        var utc = new DateTime(2024, 3, 9, 13, 45, 30, DateTimeKind.Utc).AddTicks(1234567);
        SercurePrefs.SetDateTime("utc", utc);
        Assert.Equal("2024-03-09T13:45:30.1234567Z", SercurePrefs.GetString("utc"));
        var back = SercurePrefs.GetDateTime("utc", DateTime.MinValue);
        Assert.Equal(utc, back);
        // DateTime equality compares ticks and ignores Kind, hence the separate check. The
        // trailing Z carries Utc; a text without a suffix comes back as Unspecified.
        Assert.Equal(DateTimeKind.Utc, back.Kind);

        var unspecified = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
        SercurePrefs.SetDateTime("plain", unspecified);
        Assert.Equal("2020-01-02T03:04:05.0000000", SercurePrefs.GetString("plain"));
        Assert.Equal(DateTimeKind.Unspecified, SercurePrefs.GetDateTime("plain", DateTime.MinValue).Kind);

        var span = new TimeSpan(-2, -3, -4, -5, -6);
        SercurePrefs.SetTimeSpan("span", span);
        Assert.Equal("-2.03:04:05.0060000", SercurePrefs.GetString("span"));
        Assert.Equal(span, SercurePrefs.GetTimeSpan("span", TimeSpan.Zero));
    }

    [Fact]
    public void WrongKindReturnsWhateverThePayloadDeciphersTo()
    {
        SercurePrefs.SetInt("n", 5);
        // The getter does not compare the type character with the kind asked for. It deciphers
        // what follows, which for an int is the Base64 of its four bytes.
        Assert.Equal("BQAAAA==", SercurePrefs.GetString("n"));
    }

    [Fact]
    public void StoredPairsDecipherToTheirKeyAndTypedValue()
    {
        SercurePrefs.SetInt("i", 3);
        SercurePrefs.SetFloat("f", 0.5f);
        SercurePrefs.SetString("s", "t");

        Assert.True(SercurePrefs.IsEncryptedKey(StoredKey("i")));
        Assert.False(SercurePrefs.IsEncryptedKey("i"));
        Assert.Equal("i", SercurePrefs.DecryptKey(StoredKey("i")));
        Assert.Equal(3, SercurePrefs.GetValue(StoredKey("i"), StoredValue("i")));
        Assert.Equal(0.5f, SercurePrefs.GetValue(StoredKey("f"), StoredValue("f")));
        Assert.Equal("t", SercurePrefs.GetValue(StoredKey("s"), StoredValue("s")));
    }

    [Fact]
    public void UnknownPrefixesFailWithTheirMessage()
    {
        const string message = "Could not decrypt item, no match found in known encrypted key prefixes";
        SercurePrefs.SetInt("i", 3);
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => SercurePrefs.GetValue(StoredKey("i"), "9abc")).Message);
        // The slice drops the four characters of ENC-, so only the prefix is wrong and the cipher
        // text behind it is intact.
        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => SercurePrefs.DecryptKey("XYZ-" + StoredKey("i")[4..])).Message);
    }

    [Fact]
    public void ChangedLastBlockFailsWhileUnderEcbAChangedMiddleBlockDeciphersSilently()
    {
        SercurePrefs.SetString("long", new string('a', 40));
        var value = StoredValue("long");
        var cipher = Convert.FromBase64String(value[1..]);
        // Two blocks take 32 of the 40 bytes; the other 8 and eight bytes of padding fill the
        // third.
        Assert.Equal(48, cipher.Length);

        var lastChanged = (byte[])cipher.Clone();
        // One changed cipher byte scrambles its whole block when deciphered. This block holds the
        // padding, which then no longer checks out.
        lastChanged[^1] ^= 0x5A;
        T.Settings.SetString(StoredKey("long"), "2" + Convert.ToBase64String(lastChanged));
        var error = Assert.Throws<CryptographicException>(() => SercurePrefs.GetString("long"));
        Assert.DoesNotContain(DeviceId[..8], error.Message);

        var middleChanged = (byte[])cipher.Clone();
        // Byte 20 lies in the second block, bytes 16 to 31. ECB deciphers each block on its own,
        // so the padding stays valid and the last 8 letters, in the third block, come back intact.
        middleChanged[20] ^= 0x5A;
        T.Settings.SetString(StoredKey("long"), "2" + Convert.ToBase64String(middleChanged));
        var garbled = SercurePrefs.GetString("long");
        Assert.NotEqual(new string('a', 40), garbled);
        Assert.EndsWith(new string('a', 8), garbled);

        T.Settings.SetString(StoredKey("long"), "2not*base64");
        Assert.Throws<FormatException>(() => SercurePrefs.GetString("long"));
    }

    [Fact]
    public void ShortPayloadForAnIntFails()
    {
        // The cipher text is valid but deciphers to the Base64 of two bytes, and the failure comes
        // from converting them to a number that needs four.
        T.Settings.SetString(StoredKey("short"), "1" + UserEncryption.EncryptString(Convert.ToBase64String(new byte[2])));
        Assert.Throws<ArgumentOutOfRangeException>(() => SercurePrefs.GetInt("short"));
        Assert.Throws<ArgumentOutOfRangeException>(() => SercurePrefs.GetFloat("short"));
    }

    [Fact]
    public void NullKeysAndValuesAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => SercurePrefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => SercurePrefs.SetString("k", null!));
        Assert.Throws<ArgumentNullException>(() => SercurePrefs.GetString(null!));
    }

    [Fact]
    public void EntriesOfAnotherDeviceCannotBeFound()
    {
        SercurePrefs.SetInt("coins", 5);
        World.Application.SetDeviceIdentifierSource(() => "another-device-identifier-0123456789");
        // Without the reset the cipher made earlier would stay in use and the entry would be
        // found. With it the key name enciphers to other text, so the lookup misses and gives the
        // default instead of a decipher error.
        UserEncryption.Reset();
        Assert.Equal(-1, SercurePrefs.GetInt("coins", -1));
    }

    [Fact]
    public void EmptyDeviceIdentifierFailsEveryCallAlikeAndLeavesNoHalfMadeCipher()
    {
        World.Application.SetDeviceIdentifierSource(() => "");
        // The failed calls must leave nothing cached, since the later SetInt has to succeed
        // without a Reset before it.
        var first = Assert.Throws<InvalidOperationException>(() => SercurePrefs.SetInt("k", 1));
        var second = Assert.Throws<InvalidOperationException>(() => SercurePrefs.GetInt("k"));
        Assert.Equal(first.Message, second.Message);
        Assert.Throws<InvalidOperationException>(() => UserEncryption.EncryptString("x"));

        // Once the identifier is known, the cipher is made with it: a value written now reads back
        // after a restart (a fresh cipher from the same identifier).
        World.Application.SetDeviceIdentifierSource(() => DeviceId);
        SercurePrefs.SetInt("k", 11);
        UserEncryption.Reset();
        Assert.Equal(11, SercurePrefs.GetInt("k"));
    }
}
