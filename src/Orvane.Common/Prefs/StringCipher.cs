using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Orvane.Common;

/// <summary>
/// AES-256 in ECB mode with PKCS#7 padding, keyed by an identifier cut and padded to 32 ASCII
/// characters. Deterministic on purpose: the same text always enciphers the same way under one key,
/// which is what lets enciphered keys be looked up. It hides values from casual reading only.
/// </summary>
internal sealed class StringCipher
{
    private const int KeyLength = 32;
    private const char KeyPadding = '#';

    private readonly Func<string?> _sourceIdentifier;
    private readonly int _maxPrefix;
    private Aes? _provider;

    public StringCipher(Func<string?> sourceIdentifier, int maxPrefix)
    {
        _sourceIdentifier = sourceIdentifier;
        _maxPrefix = maxPrefix;
    }

    /// <summary>Made on first use. Published only once its key is set, so a failed set-up fails every call alike.</summary>
    private Aes Provider
    {
        get
        {
            if (_provider is not null) return _provider;
            var aes = Aes.Create();
            try
            {
                aes.KeySize = 256;
                aes.BlockSize = 128;
                aes.Padding = PaddingMode.PKCS7;
                aes.Key = KeyBytes(_sourceIdentifier(), _maxPrefix);
                aes.Mode = CipherMode.ECB;
            }
            catch
            {
                aes.Dispose();
                throw;
            }
            _provider = aes;
            return aes;
        }
    }

    public void Reset()
    {
        _provider?.Dispose();
        _provider = null;
    }

    /// <summary>
    /// The first min(n − 1, limit) characters padded to 32; a character outside ASCII becomes '?'.
    /// The text never leaves this method: it is not logged and no error names it.
    /// </summary>
    internal static byte[] KeyBytes(string? identifier, int maxPrefix)
    {
        if (string.IsNullOrEmpty(identifier))
            throw new InvalidOperationException("The cipher cannot be set up: its source identifier is empty.");
        var take = Math.Min(identifier.Length - 1, maxPrefix);
        var key = new byte[KeyLength];
        for (var i = 0; i < KeyLength; i++)
        {
            var c = i < take ? identifier[i] : KeyPadding;
            key[i] = c < 128 ? (byte)c : (byte)'?';
        }
        return key;
    }

    public string EncryptString(string sourceString)
    {
        ArgumentNullException.ThrowIfNull(sourceString);
        var plain = Encoding.UTF8.GetBytes(sourceString);
        using var transform = Provider.CreateEncryptor();
        return Convert.ToBase64String(transform.TransformFinalBlock(plain, 0, plain.Length));
    }

    public string DecryptString(string sourceString)
    {
        ArgumentNullException.ThrowIfNull(sourceString);
        var cipher = Convert.FromBase64String(sourceString);
        using var transform = Provider.CreateDecryptor();
        return Encoding.UTF8.GetString(transform.TransformFinalBlock(cipher, 0, cipher.Length));
    }

    public string EncryptInt(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return EncryptString(Convert.ToBase64String(bytes));
    }

    public string EncryptFloat(float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        return EncryptString(Convert.ToBase64String(bytes));
    }

    public int DecryptInt(string sourceString) =>
        BinaryPrimitives.ReadInt32LittleEndian(Convert.FromBase64String(DecryptString(sourceString)));

    public float DecryptFloat(string sourceString) =>
        BinaryPrimitives.ReadSingleLittleEndian(Convert.FromBase64String(DecryptString(sourceString)));
}
