using System.Security.Cryptography;
using System.Text;
using Brackwater.Duskvault.Engine;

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
        get => KeySetting.Value;
        set => KeySetting.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    // A setting the start-up (or a test, for itself) may change; see FlowValue.
    private static readonly FlowValue<string> KeySetting = new(DefaultKey);

    /// <summary>Setting: 16 ASCII digits whose UTF-8 bytes are the IV.</summary>
    public static string iv
    {
        get => IvSetting.Value;
        set => IvSetting.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    // A setting the start-up (or a test, for itself) may change; see FlowValue.
    private static readonly FlowValue<string> IvSetting = new(DefaultIv);

    public static string Encrypt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(iv), PaddingMode.PKCS7));
    }
}
