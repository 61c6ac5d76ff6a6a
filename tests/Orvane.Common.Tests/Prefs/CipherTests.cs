/*
 * Tests how a 32-byte cipher key is made from an identifier, and the two static ciphers built on
 * such keys. The application cipher works without a bound world, while the user cipher depends on
 * the device identifier and fails without one. Both keep their cipher between calls until Reset
 * drops it.
 */
using System.Text;
using Hexfall.Engine;

namespace Orvane.Common.Tests.Prefs;

[Collection("Statics")]
public sealed class CipherTests : LibraryTest
{
    /// <summary>
    /// The prefix length is the smaller of the limit and the length minus one: with limit 32, 33
    /// characters keep 32 but 32 keep only 31. A character outside ASCII becomes a question mark.
    /// </summary>
    [Theory]
    [InlineData("ab", 31, "a")]
    [InlineData("com.orvane.hexfall", 31, "com.orvane.hexfal")]
    [InlineData("0123456789abcdef0123456789abcdef", 31, "0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef", 32, "0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdefX", 32, "0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdefXYZ", 31, "0123456789abcdef0123456789abcde")]
    [InlineData("déviceX", 32, "d?vice")]
    [InlineData("x", 32, "")]
    public void KeyTextIsAPrefixWithoutTheLastCharacterPaddedTo32(string identifier, int limit, string prefix)
    {
        var key = StringCipher.KeyBytes(identifier, limit);
        Assert.Equal(32, key.Length);
        Assert.Equal(prefix.PadRight(32, '#'), Encoding.ASCII.GetString(key));
    }

    [Fact]
    public void EmptyIdentifierCannotKeyACipher()
    {
        // Without a last character to drop there is no key, so null and empty both throw.
        Assert.Throws<InvalidOperationException>(() => StringCipher.KeyBytes("", 31));
        Assert.Throws<InvalidOperationException>(() => StringCipher.KeyBytes(null, 32));
    }

    [Fact]
    public void ApplicationCipherIsTheSameOnEveryDeviceAndWithoutAWorld()
    {
        var withWorld = ApplicationEncryption.EncryptString("config");
        Assert.NotEqual(withWorld, UserEncryption.EncryptString("config"));

        WithoutBoundWorld(() =>
        {
            // Ciphers made while the world was bound would still answer here and hide the
            // dependency, so both are dropped first.
            ApplicationEncryption.Reset();
            UserEncryption.Reset();
            Assert.Equal(withWorld, ApplicationEncryption.EncryptString("config"));
            Assert.Throws<InvalidOperationException>(() => UserEncryption.EncryptString("config"));
        });
    }

    [Fact]
    public void BothCiphersRoundTripTextsIntsAndFloats()
    {
        Assert.Equal("ads record", ApplicationEncryption.DecryptString(ApplicationEncryption.EncryptString("ads record")));
        Assert.Equal(-77, ApplicationEncryption.DecryptInt(ApplicationEncryption.EncryptInt(-77)));
        Assert.Equal(3.25f, ApplicationEncryption.DecryptFloat(ApplicationEncryption.EncryptFloat(3.25f)));
        Assert.Equal("you", UserEncryption.DecryptString(UserEncryption.EncryptString("you")));
        Assert.Equal(12, UserEncryption.DecryptInt(UserEncryption.EncryptInt(12)));
        Assert.Equal(-0.125f, UserEncryption.DecryptFloat(UserEncryption.EncryptFloat(-0.125f)));
        // One 16-byte cipher block takes 24 characters in Base64.
        Assert.Equal(24, ApplicationEncryption.EncryptInt(1).Length);
    }
}
