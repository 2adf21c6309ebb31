/*
 * Crosses SecurityUtil with the openssl command, so that a mistake made alike in our encrypting
 * and decrypting halves cannot cancel out as it would in a round trip. SecurityUtil trades base64
 * text while openssl works on raw bytes, hence the conversions around each ExternalTool.Run call.
 * RSA keys are XML on our side and PEM files in the temporary folder on the other, with WritePem
 * translating between them.
 */
using System.Security.Cryptography;
using System.Text;
using Tamarack;

namespace Framework.Tests.Util;

/// <summary>Our DES, MD5 and RSA results against openssl on the same keys and inputs.</summary>
public sealed class SecurityInteropTests : IDisposable
{
    /// <summary>
    /// OpenSSL 3 keeps single DES in its legacy provider, and naming any provider stops the default
    /// one from loading by itself, so both are listed.
    /// </summary>
    private static readonly string[] Legacy = { "-provider", "legacy", "-provider", "default" };

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The hex columns show how key and vector are brought to eight characters: "key" becomes
    /// key00000, which is 6B6579 and five times 30, an empty vector becomes eight times 30, and
    /// longer values are cut after the eighth character.
    /// </summary>
    [Theory]
    [InlineData("hello", "abcdefgh", "12345678", "6162636465666768", "3132333435363738")]
    [InlineData("合成武器，金币 +100", "key", "", "6B65793030303030", "3030303030303030")]
    [InlineData("", "abcdefgh-longer", "vector12x", "6162636465666768", "766563746F723132")]
    public void Des_matches_openssl_des_cbc_both_ways(string text, string key, string iv, string keyHex, string ivHex)
    {
        string ours = SecurityUtil.DesEncrypt(text, key, iv);
        var args = new List<string> { "enc", "-des-cbc", "-K", keyHex, "-iv", ivHex };
        args.AddRange(Legacy);

        byte[] theirs = ExternalTool.Run("openssl", args, Encoding.UTF8.GetBytes(text));
        // The same argument list is reused, so -d may be added only after the encrypting run.
        args.Add("-d");
        byte[] decrypted = ExternalTool.Run("openssl", args, Convert.FromBase64String(ours));

        // DES-CBC gives the same output for the same key, vector and text, so the ciphertexts can
        // be compared whole, padding included.
        Assert.Equal(Convert.ToBase64String(theirs), ours);
        Assert.Equal(text, Encoding.UTF8.GetString(decrypted));
        Assert.Equal(text, SecurityUtil.DesDecrypt(Convert.ToBase64String(theirs), key, iv));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("合成武器")]
    public void Md5_matches_openssl_dgst(string text)
    {
        // With -binary openssl returns the 16 raw digest bytes instead of hex text, ready for
        // base64.
        byte[] digest = ExternalTool.Run("openssl", new[] { "dgst", "-md5", "-binary" }, Encoding.UTF8.GetBytes(text));

        Assert.Equal(Convert.ToBase64String(digest), SecurityUtil.MD5Encrypt(text));
    }

    [Fact]
    public void Rsa_ciphertext_from_our_public_xml_key_is_decrypted_by_openssl()
    {
        SecurityUtil.GenerateRsaKey(out string privateXml, out string publicXml);
        string privatePem = WritePem("private.pem", privateXml, rsa => rsa.ExportRSAPrivateKeyPem());

        byte[] cipher = Convert.FromBase64String(SecurityUtil.RsaEncrypt("合成武器 merge", publicXml));
        // The padding mode must be the one RsaEncrypt uses. Its random bytes change the ciphertext
        // on each run, so the decrypted text is compared instead.
        byte[] plain = ExternalTool.Run("openssl", new[] { "pkeyutl", "-decrypt", "-inkey", privatePem, "-pkeyopt", "rsa_padding_mode:pkcs1" }, cipher);

        Assert.Equal("合成武器 merge", Encoding.UTF8.GetString(plain));
    }

    [Fact]
    public void Rsa_ciphertext_from_openssl_is_decrypted_with_our_private_xml_key()
    {
        SecurityUtil.GenerateRsaKey(out string privateXml, out string publicXml);
        // The -pubin option reads a SubjectPublicKeyInfo PEM, hence this export.
        string publicPem = WritePem("public.pem", publicXml, rsa => rsa.ExportSubjectPublicKeyInfoPem());

        byte[] cipher = ExternalTool.Run(
            "openssl",
            new[] { "pkeyutl", "-encrypt", "-pubin", "-inkey", publicPem, "-pkeyopt", "rsa_padding_mode:pkcs1" },
            Encoding.UTF8.GetBytes("金币 gold"));

        Assert.Equal("金币 gold", SecurityUtil.RsaDecrypt(Convert.ToBase64String(cipher), privateXml));
    }

    [Fact]
    public void Openssl_key_carried_in_xml_form_works_both_ways()
    {
        string pemPath = temp.Combine("openssl.pem");
        ExternalTool.Run("openssl", new[] { "genpkey", "-algorithm", "RSA", "-pkeyopt", "rsa_keygen_bits:1024", "-out", pemPath });
        using RSA rsa = RSA.Create();
        rsa.ImportFromPem(File.ReadAllText(pemPath));
        string privateXml = rsa.ToXmlString(true);
        string publicXml = rsa.ToXmlString(false);

        byte[] fromUs = Convert.FromBase64String(SecurityUtil.RsaEncrypt("text", publicXml));
        byte[] decrypted = ExternalTool.Run("openssl", new[] { "pkeyutl", "-decrypt", "-inkey", pemPath, "-pkeyopt", "rsa_padding_mode:pkcs1" }, fromUs);
        // Without -pubin openssl reads the private key file and encrypts with the public half it
        // contains.
        byte[] fromThem = ExternalTool.Run("openssl", new[] { "pkeyutl", "-encrypt", "-inkey", pemPath, "-pkeyopt", "rsa_padding_mode:pkcs1" }, Encoding.UTF8.GetBytes("back"));

        Assert.Equal("text", Encoding.UTF8.GetString(decrypted));
        Assert.Equal("back", SecurityUtil.RsaDecrypt(Convert.ToBase64String(fromThem), privateXml));
    }

    /// <summary>
    /// Takes a private or public XML key, but the export must fit it: exporting a private PEM from
    /// a public key throws.
    /// </summary>
    private string WritePem(string name, string xmlKey, Func<RSA, string> export)
    {
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(xmlKey);
        string path = temp.Combine(name);
        File.WriteAllText(path, export(rsa));
        return path;
    }
}
