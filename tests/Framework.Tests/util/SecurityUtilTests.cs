/*
 * Fixes the behaviour of SecurityUtil with known values and round trips, without an outside tool.
 * The two ciphers report failure differently, and callers depend on it: DES logs one line and
 * returns empty text, while RSA lets the exception through. The DES failure tests therefore open a
 * LogCapture before the failing call, and the RSA ones assert on exceptions.
 */
using System.Security.Cryptography;
using Tamarack;

namespace Framework.Tests.Util;

public sealed class SecurityUtilTests
{
    [Theory]
    [InlineData("", "", "")]
    [InlineData("hello", "abcdefgh", "12345678")]
    [InlineData("合成武器，金币 +100", "key", "iv")]
    [InlineData("", "k", "")]
    public void Des_decrypts_what_it_encrypted(string text, string key, string iv)
    {
        string cipher = SecurityUtil.DesEncrypt(text, key, iv);

        // Padding adds a whole block even to empty text, so a successful result is never empty and
        // cannot be mistaken for the failure value.
        Assert.NotEqual(string.Empty, cipher);
        Assert.Equal(text, SecurityUtil.DesDecrypt(cipher, key, iv));
    }

    [Fact]
    public void Keys_agreeing_in_their_first_eight_characters_encrypt_alike()
    {
        Assert.Equal(SecurityUtil.DesEncrypt("text", "abcdefgh-one", "iv"), SecurityUtil.DesEncrypt("text", "abcdefgh-two", "iv"));
        // DES ignores the lowest bit of each key byte. '1' (0x31) and '2' (0x32) also differ in
        // the next bit, so these keys really differ, whereas '0' and '1' would encrypt alike.
        Assert.NotEqual(SecurityUtil.DesEncrypt("text", "abcdefg1", "iv"), SecurityUtil.DesEncrypt("text", "abcdefg2", "iv"));
    }

    [Fact]
    public void Short_key_is_padded_with_zero_characters()
    {
        // The filler is the character '0' (0x30), not a zero byte.
        Assert.Equal(SecurityUtil.DesEncrypt("text", "ab000000", "12000000"), SecurityUtil.DesEncrypt("text", "ab", "12"));
    }

    /// <summary>
    /// Chinese characters take three bytes each in UTF-8, so eight characters are no longer the
    /// eight bytes DES needs. The last row has the right length but is one of the keys .NET refuses
    /// for DES.
    /// </summary>
    [Theory]
    [InlineData("密钥", "12345678")]
    [InlineData("abcdefgh", "向量")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", "12345678")]
    public void Unusable_key_or_vector_logs_a_line_and_gives_empty_text(string key, string iv)
    {
        using var log = new LogCapture();

        Assert.Equal(string.Empty, SecurityUtil.DesEncrypt("text", key, iv));

        (LogType type, string line) = Assert.Single(log.Lines);
        // The failure is logged at the plain Log level, so a check for errors alone would not see
        // it.
        Assert.Equal(LogType.Log, type);
        Assert.NotEmpty(line);
    }

    /// <summary>
    /// The first row fails while decoding base64, the second decodes but does not decrypt.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAA=")]
    public void Undecryptable_input_logs_a_line_and_gives_empty_text(string cipher)
    {
        using var log = new LogCapture();

        Assert.Equal(string.Empty, SecurityUtil.DesDecrypt(cipher, "abcdefgh", "12345678"));

        Assert.Single(log.Lines);
    }

    [Fact]
    public void Wrong_key_does_not_give_the_text_back()
    {
        string cipher = SecurityUtil.DesEncrypt("a secret message", "abcdefgh", "12345678");

        // A wrong key is noticed only through broken padding, which about one key in 256 passes by
        // chance. Fixed inputs keep the outcome the same on each run.
        Assert.Equal(string.Empty, SecurityUtil.DesDecrypt(cipher, "hgfedcba", "12345678"));
    }

    [Theory]
    [InlineData("", "1B2M2Y8AsgTpgAmY7PhCfg==")]
    [InlineData("abc", "kAFQmDzST7DWlj99KOF/cg==")]
    [InlineData("message digest", "+WtpfXy3k41SWi8xqvFh0A==")]
    public void Md5_is_base64_of_the_rfc1321_digest(string text, string expected)
    {
        Assert.Equal(expected, SecurityUtil.MD5Encrypt(text));
    }

    [Fact]
    public void Generated_keys_are_1024_bit_with_exponent_65537_in_xml_form()
    {
        SecurityUtil.GenerateRsaKey(out string privateKey, out string publicKey);

        Assert.StartsWith("<RSAKeyValue><Modulus>", publicKey);
        Assert.Contains("<Exponent>AQAB</Exponent>", publicKey);
        Assert.DoesNotContain("<D>", publicKey);
        Assert.Contains("<D>", privateKey);
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(publicKey);
        Assert.Equal(1024, rsa.KeySize);
    }

    [Fact]
    public void Rsa_round_trips_text_up_to_117_bytes()
    {
        SecurityUtil.GenerateRsaKey(out string privateKey, out string publicKey);
        // A 1024-bit key handles 128 bytes, and PKCS#1 v1.5 padding takes at least 11 of them,
        // leaving 117.
        string longest = new('x', 117);
        string chinese = "合成武器";

        Assert.Equal(longest, SecurityUtil.RsaDecrypt(SecurityUtil.RsaEncrypt(longest, publicKey), privateKey));
        Assert.Equal(chinese, SecurityUtil.RsaDecrypt(SecurityUtil.RsaEncrypt(chinese, publicKey), privateKey));
        // Random padding makes two encryptions of the same text differ, so ciphertexts cannot
        // serve as lookup keys.
        Assert.NotEqual(SecurityUtil.RsaEncrypt(chinese, publicKey), SecurityUtil.RsaEncrypt(chinese, publicKey));
    }

    [Fact]
    public void Rsa_errors_reach_the_caller()
    {
        SecurityUtil.GenerateRsaKey(out string privateKey, out string publicKey);
        string cipher = SecurityUtil.RsaEncrypt("text", publicKey);

        // One byte over the limit of 117.
        Assert.ThrowsAny<CryptographicException>(() => SecurityUtil.RsaEncrypt(new string('x', 118), publicKey));
        Assert.ThrowsAny<CryptographicException>(() => SecurityUtil.RsaDecrypt(cipher, publicKey));
        Assert.ThrowsAny<Exception>(() => SecurityUtil.RsaEncrypt("text", "<RSAKeyValue>"));
        Assert.Throws<FormatException>(() => SecurityUtil.RsaDecrypt("not base64!", privateKey));
    }
}
