using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Brackwater.Duskvault.Offline;

/// <summary>
/// The cipher of the offline database file and the stored zone files: AES-256-CBC under the SHA-256 digest of
/// the pass phrase setting (<see cref="AesCipher.offlineDatabasePassPhrase"/>) with a zero IV, Base64 outside,
/// UTF-8 inside. Every copy of the game carries the same pass phrase, so this only keeps the files from being
/// read or edited at a glance: it is obfuscation, not protection, and nothing secret may rely on it.
/// </summary>
public static class OfflineCipher
{
    public static string Encipher(string text) => AesCipher.Encrypt(text, Key(), AesCipher.GetIv());

    /// <summary>
    /// The same line as <see cref="Encipher"/>, as the bytes of a file, in a buffer rented from
    /// <see cref="ArrayPool{T}.Shared"/> that the caller gives back. A save's texts are large enough to be
    /// costly garbage, so none of them is made twice.
    /// </summary>
    public static ArraySegment<byte> EncipherToFile(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pool = ArrayPool<byte>.Shared;
        var plainLength = Encoding.UTF8.GetByteCount(text);
        var plain = pool.Rent(plainLength);
        var cipher = pool.Rent((plainLength / 16 + 1) * 16);
        try
        {
            Encoding.UTF8.GetBytes(text, plain);
            using var aes = Aes.Create();
            aes.Key = Key();
            var cipherLength = aes.EncryptCbc(plain.AsSpan(0, plainLength), AesCipher.GetIv(), cipher, PaddingMode.PKCS7);
            var line = pool.Rent(Base64.GetMaxEncodedToUtf8Length(cipherLength));
            Base64.EncodeToUtf8(cipher.AsSpan(0, cipherLength), line, out _, out var lineLength);
            return new ArraySegment<byte>(line, 0, lineLength);
        }
        finally
        {
            pool.Return(plain);
            pool.Return(cipher);
        }
    }

    /// <summary>
    /// The plain text; white space around the Base64 line is ignored. Text that is not Base64 fails with a
    /// <see cref="FormatException"/>, a bad ciphertext with a <see cref="CryptographicException"/>.
    /// </summary>
    public static string Decipher(string text) => AesCipher.Decrypt(text.Trim(), Key(), AesCipher.GetIv());

    // The key is worked out from the setting on each call: a test or the start-up may change the phrase for itself.
    private static byte[] Key() => SHA256.HashData(Encoding.UTF8.GetBytes(AesCipher.offlineDatabasePassPhrase));
}
