using System.Security.Cryptography;
using System.Text;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Text cipher of the offline database and the stored zone files: AES-256 in CBC mode with PKCS#7
/// padding, a key that is the SHA-256 digest of the pass phrase, a zero IV, and Base64 outside. Text is
/// encoded as UTF-8, so ASCII text gives the same bytes as files written before and any other text
/// survives the round trip.
/// </summary>
public static class AesCipher
{
    /// <summary>The built-in pass phrase, in use until the offline database sets its own.</summary>
    public const string DefaultPassPhrase = "Dv7-kq2R";

    /// <summary>The offline database's pass phrase; its saved files can only be read with this value.</summary>
    public const string DefaultOfflineDatabasePassPhrase = "Harvolune-Beta-1986-r5.7";

    /// <summary>Setting: the pass phrase whose digest is the key of every later call.</summary>
    public static string passPhrase
    {
        get => PassPhraseSetting.Value;
        set => PassPhraseSetting.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    // A setting the start-up (or a test, for itself) may change; see FlowValue.
    private static readonly FlowValue<string> PassPhraseSetting = new(DefaultPassPhrase);

    /// <summary>Setting: what the offline database puts into <see cref="passPhrase"/> when it starts.</summary>
    public static string offlineDatabasePassPhrase
    {
        get => OfflinePassPhraseSetting.Value;
        set => OfflinePassPhraseSetting.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    // A setting the start-up (or a test, for itself) may change; see FlowValue.
    private static readonly FlowValue<string> OfflinePassPhraseSetting = new(DefaultOfflineDatabasePassPhrase);

    /// <summary>The 32-byte SHA-256 digest of the pass phrase.</summary>
    public static byte[] GetKey() => SHA256.HashData(Encoding.UTF8.GetBytes(passPhrase));

    /// <summary>16 zero bytes.</summary>
    public static byte[] GetIv() => new byte[16];

    public static string Encrypt(string text) => Encrypt(text, GetKey(), GetIv());

    /// <summary>Base64 of the ciphertext; the key is the first 32 bytes of <paramref name="key"/>.</summary>
    public static string Encrypt(string text, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.PKCS7));
    }

    public static string Decrypt(string text) => Decrypt(text, GetKey(), GetIv());

    /// <summary>
    /// The plain text. Text that is not Base64 fails with a <see cref="FormatException"/>; ciphertext of a
    /// wrong length or with bad padding with a <see cref="CryptographicException"/>.
    /// </summary>
    public static string Decrypt(string text, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var aes = Create(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(text), iv, PaddingMode.PKCS7));
    }

    private static Aes Create(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length < 32)
        {
            throw new ArgumentException($"The key has {key.Length} bytes; it needs 32.", nameof(key));
        }

        var aes = Aes.Create();
        aes.Key = key.AsSpan(0, 32).ToArray();
        return aes;
    }
}
