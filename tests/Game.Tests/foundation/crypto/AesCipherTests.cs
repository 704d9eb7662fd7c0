/*
 * Pins the text format of AesCipher: AES in CBC mode with PKCS7 padding over UTF-8 bytes, written
 * as Base64. The key follows from the static passPhrase, so a test that changes the phrase must do
 * so before it encrypts or reads the key. Known ciphertext and a direct call to the platform's Aes
 * give results that do not depend on the cipher's own Decrypt.
 */
using System.Security.Cryptography;
using System.Text;

namespace Brackwater.Duskvault.Crypto;

public sealed class AesCipherTests : IDisposable
{
    /// <summary>
    /// The pass phrase is static and would leak into later tests; xUnit disposes the instance after
    /// each one.
    /// </summary>
    public void Dispose() => AesCipher.passPhrase = AesCipher.DefaultPassPhrase;

    [Fact]
    public void The_offline_database_pass_phrase_gives_the_ciphertext_its_files_hold()
    {
        // Made with a separate AES tool from the same pass phrase, so files written before still read.
        const string Stored = "kNd/uflN74Q8cPBAgXIlse/szD10lkwR6eL1d4jz0LdR1PIKk4dnD7pzaLsLLOPI";
        AesCipher.passPhrase = AesCipher.offlineDatabasePassPhrase;

        Assert.Equal(Convert.FromHexString("3891fcb47faf6fe0ebdb5b40168cebdced6353f81d60b0c92ebca34cec3ee1f7"), AesCipher.GetKey());
        Assert.Equal(new byte[16], AesCipher.GetIv());
        Assert.Equal(Stored, AesCipher.Encrypt("""{"Dungeon":{}, "User":{"id":"1"}}"""));
        Assert.Equal("""{"Dungeon":{}, "User":{"id":"1"}}""", AesCipher.Decrypt(Stored));
    }

    /// <summary>
    /// PKCS7 adds at least one byte: 15 bytes fill one block (24 Base64 characters), while 16 need
    /// a second (32 bytes, 44 characters). The German text has 60 characters but 66 UTF-8 bytes,
    /// hence 80 bytes and 108 characters.
    /// </summary>
    [Theory]
    [InlineData("", 24)]
    [InlineData("fifteen chars..", 24)]
    [InlineData("sixteen chars...", 44)]
    [InlineData("Zwölf Boxkämpfer jagen Viktor über den großen Sylter Deich ✓", 108)]
    public void Texts_round_trip_in_whole_blocks(string text, int base64Length)
    {
        var sealedText = AesCipher.Encrypt(text);

        Assert.Equal(base64Length, sealedText.Length);
        Assert.Equal(0, Convert.FromBase64String(sealedText).Length % 16);
        Assert.Equal(text, AesCipher.Decrypt(sealedText));
    }

    [Fact]
    public void Ascii_text_gives_the_same_bytes_as_one_byte_per_character()
    {
        const string Text = "{\"name\":\"Dusk\", \"gold\":\"100\"}";
        using var aes = Aes.Create();
        aes.Key = AesCipher.GetKey();
        var asAscii = Convert.ToBase64String(aes.EncryptCbc(Encoding.ASCII.GetBytes(Text), new byte[16], PaddingMode.PKCS7));

        Assert.Equal(asAscii, AesCipher.Encrypt(Text));
    }

    [Fact]
    public void A_new_pass_phrase_changes_the_key_and_old_texts_no_longer_open()
    {
        var oldKey = AesCipher.GetKey();
        // Must be sealed before the phrase changes, or it would open under the new key.
        var sealedText = AesCipher.Encrypt("written under the old pass phrase");

        AesCipher.passPhrase = "another phrase";

        Assert.NotEqual(oldKey, AesCipher.GetKey());
        Assert.ThrowsAny<CryptographicException>(() => AesCipher.Decrypt(sealedText));
    }

    /// <summary>
    /// The first text has characters outside the Base64 alphabet; the second decodes to 15 bytes,
    /// which is not a whole block.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAA")]
    public void Broken_ciphertext_fails_to_the_caller(string text)
    {
        // Stays null when nothing is thrown, and the assertion then fails.
        var failure = Record.Exception(() => AesCipher.Decrypt(text));

        Assert.True(failure is FormatException or CryptographicException, failure?.GetType().Name);
    }

    [Fact]
    public void A_key_shorter_than_32_bytes_is_refused_and_only_the_first_32_are_used()
    {
        Assert.Throws<ArgumentException>(() => AesCipher.Encrypt("x", new byte[31], new byte[16]));

        var key = AesCipher.GetKey();
        // Three extra bytes leave the ciphertext unchanged, so they do not reach the key.
        Assert.Equal(AesCipher.Encrypt("x", key, new byte[16]), AesCipher.Encrypt("x", [.. key, 1, 2, 3], new byte[16]));
    }
}
