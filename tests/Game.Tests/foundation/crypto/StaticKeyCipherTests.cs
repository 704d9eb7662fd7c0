/*
 * Holds StaticKeyCipher.Encrypt to known ciphertexts and shows that a changed iv takes effect on
 * the next call. Key and IV are static fields shared between tests, so Dispose restores both
 * defaults after each one.
 */
namespace Brackwater.Duskvault.Crypto;

public sealed class StaticKeyCipherTests : IDisposable
{
    public void Dispose()
    {
        StaticKeyCipher.key = StaticKeyCipher.DefaultKey;
        StaticKeyCipher.iv = StaticKeyCipher.DefaultIv;
    }

    // Made with a separate AES tool from the same key and IV: this is what the backend opens.
    [Theory]
    [InlineData("Hello", "c7Um+D8Y284mw/3GGiejug==")]
    [InlineData("{\"id\":\"7\",\"name\":\"Zoë\"}", "xuQDRz4xOrHCrB/BMlb5RGhgdQZCNT+4uqTfRfCAfmE=")]
    public void Text_is_sealed_as_its_utf8_bytes_under_the_key_and_iv(string text, string expected)
    {
        Assert.Equal(32, StaticKeyCipher.key.Length);
        Assert.Equal(16, StaticKeyCipher.iv.Length);
        Assert.Equal(expected, StaticKeyCipher.Encrypt(text));
    }

    [Fact]
    public void The_key_and_iv_are_settings()
    {
        // Taken under the default IV, so it has to precede the assignment below.
        var before = StaticKeyCipher.Encrypt("token");

        StaticKeyCipher.iv = "0000000000000000";

        Assert.NotEqual(before, StaticKeyCipher.Encrypt("token"));
    }
}
