using System.Security.Cryptography;
using System.Text;

namespace Brackwater.Duskvault;

/// <summary>
/// Seals the game-services sign-in token: AES in CBC mode with PKCS#7 padding under a fixed key and IV,
/// the text's UTF-8 bytes in, Base64 out. The backend opens the token with the same key and IV, so both
/// settings must match the backend's.
/// </summary>
public static class StaticKeyCipher
{
    public const string DefaultKey = "40718263950418273645091827364510";

    public const string DefaultIv = "8130472965183024";

    /// <summary>Setting: 32 ASCII digits whose UTF-8 bytes are the AES-256 key.</summary>
    public static string key
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    } = DefaultKey;

    /// <summary>Setting: 16 ASCII digits whose UTF-8 bytes are the IV.</summary>
    public static string iv
    {
        get;
        set => field = value ?? throw new ArgumentNullException(nameof(value));
    } = DefaultIv;

    public static string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }
}
