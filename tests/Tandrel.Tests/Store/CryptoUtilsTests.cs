/*
 * Pins the string cipher to the framework's own algorithms and checks its behaviour on odd input.
 * Key derivation is compared first and the cipher text second, so a failure shows which half has
 * changed; either change would make stored texts unreadable. The remaining tests cover padding
 * lengths, round trips and texts that cannot be decrypted.
 */
using System.Security.Cryptography;
using System.Text;
using Tandrel.Store;
using Tandrel.Tests.Foundation;

namespace Tandrel.Tests.Store;

public sealed class CryptoUtilsTests
{
    private static readonly CipherKeys Pair = new("ABCDEFGHIJKLMNOP", "0123456789abcdef");

    [Fact]
    public void The_key_is_the_extended_sha1_derivation_of_the_phrase()
    {
        byte[] phrase = Encoding.UTF8.GetBytes(Pair.SecterPhrase);
#pragma warning disable SYSLIB0041, CA5373 // the framework's own derivation is the reference here
        // No salt, SHA-1 and 100 rounds. A SHA-1 digest has 20 bytes, so the 32 requested also
        // cover the part where the derivation extends beyond one digest.
        using var reference = new PasswordDeriveBytes(phrase, null, "SHA1", 100);
        byte[] expected = reference.GetBytes(32);
#pragma warning restore SYSLIB0041, CA5373
        Assert.Equal(expected, CryptoUtils.DeriveKey(phrase));
    }

    [Fact]
    public void The_cipher_is_aes256_cbc_with_the_vector_text_as_iv()
    {
        using var aes = Aes.Create();
        aes.Key = CryptoUtils.DeriveKey(Encoding.UTF8.GetBytes(Pair.SecterPhrase));
        byte[] expected = aes.EncryptCbc(Encoding.UTF8.GetBytes("150"), Encoding.ASCII.GetBytes(Pair.InitVector), PaddingMode.PKCS7);
        Assert.Equal(Convert.ToBase64String(expected), CryptoUtils.EncryptString("150", Pair));
    }

    /// <summary>
    /// Padding adds 1 to 16 bytes: 15 characters get 1 and fill one block, 16 get a full 16 and
    /// make 32, 33 get 15 and make 48.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(1, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(33, 48)]
    public void A_whole_block_of_padding_follows_a_whole_last_block(int length, int cipherBytes)
    {
        string text = CryptoUtils.EncryptString(new string('7', length), Pair);
        Assert.Equal(cipherBytes, Convert.FromBase64String(text).Length);
        // 16 bytes make 24 Base64 characters, so even an empty text has a visible cipher text.
        if (length == 0) Assert.Equal(24, text.Length);
        Assert.Equal(new string('7', length), CryptoUtils.DecryptString(text, Pair));
    }

    [Theory]
    [InlineData("")]
    [InlineData("150")]
    [InlineData("Grüße, мир, 世界 🎮")]
    public void Any_text_comes_back(string text) =>
        Assert.Equal(text, CryptoUtils.DecryptString(CryptoUtils.EncryptString(text, Pair), Pair));

    /// <summary>
    /// In turn: not Base64, not a whole block, a wrong vector, a wrong phrase. "1000" carries 12
    /// padding bytes of value 12; changing the vector's last letter from P to Q flips one bit and
    /// makes the last byte 13, which the other padding bytes contradict.
    /// </summary>
    public static TheoryData<string, CipherKeys> Unreadable => new()
    {
        { "not base64!", Pair },
        { Convert.ToBase64String(new byte[15]), Pair },
        { CryptoUtils.EncryptString("1000", Pair), new CipherKeys("ABCDEFGHIJKLMNOQ", Pair.SecterPhrase) },
        { CryptoUtils.EncryptString("1000", Pair), new CipherKeys(Pair.InitVector, "0123456789abcdeF") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_text_gives_the_empty_text_and_a_logged_exception(string cipherText, CipherKeys keys)
    {
        using var log = new LogCapture();
        Assert.Equal("", CryptoUtils.DecryptString(cipherText, keys));
        Assert.Contains(log.Lines, l => l.Level == QLogger.LogLevel.Exception);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(keys.SecterPhrase) || l.Text.Contains(keys.InitVector));
    }
}
