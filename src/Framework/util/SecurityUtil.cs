using System.Security.Cryptography;
using System.Text;

namespace Tamarack;

/// <summary>DES, MD5 and RSA over UTF-8 text, with binary results as Base64; every key comes from the caller.</summary>
public static class SecurityUtil
{
    private const int DesBlock = 8;
    private const int RsaKeyBits = 1024;

    /// <summary>Base64 of the DES-CBC (PKCS#7) ciphertext of the text; empty text, with a log line, on any failure.</summary>
    public static string DesEncrypt(string txt, string key, string iv)
    {
        try
        {
            using DES des = CreateDes(key);
            return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(txt), DesBytes(iv), PaddingMode.PKCS7));
        }
        catch (Exception exception)
        {
            Log.Info(exception.Message);
            return string.Empty;
        }
    }

    /// <summary>The text DES-CBC (PKCS#7) decrypted from Base64; empty text, with a log line, on any failure.</summary>
    public static string DesDecrypt(string txt, string key, string iv)
    {
        try
        {
            using DES des = CreateDes(key);
            return Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(txt), DesBytes(iv), PaddingMode.PKCS7));
        }
        catch (Exception exception)
        {
            Log.Info(exception.Message);
            return string.Empty;
        }
    }

    /// <summary>Base64 of the MD5 digest of the text's UTF-8 bytes.</summary>
    public static string MD5Encrypt(string txt) => Convert.ToBase64String(MD5.HashData(Encoding.UTF8.GetBytes(txt)));

    /// <summary>A new 1024-bit RSA key pair (exponent 65537) in the private and public XML forms.</summary>
    public static void GenerateRsaKey(out string xmlPrivateKey, out string xmlPublicKey)
    {
        using RSA rsa = RSA.Create(RsaKeyBits);
        xmlPrivateKey = rsa.ToXmlString(true);
        xmlPublicKey = rsa.ToXmlString(false);
    }

    /// <summary>Base64 of the RSA PKCS#1 v1.5 encryption of the text; the library's errors reach the caller.</summary>
    public static string RsaEncrypt(string txt, string xmlPublicKey)
    {
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(xmlPublicKey);
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(txt), RSAEncryptionPadding.Pkcs1));
    }

    /// <summary>The text RSA PKCS#1 v1.5 decrypted from Base64; needs the private XML form despite the parameter's name.</summary>
    public static string RsaDecrypt(string txt, string xmlPublicKey)
    {
        using RSA rsa = RSA.Create();
        rsa.FromXmlString(xmlPublicKey);
        return Encoding.UTF8.GetString(rsa.Decrypt(Convert.FromBase64String(txt), RSAEncryptionPadding.Pkcs1));
    }

    private static DES CreateDes(string key)
    {
        DES des = DES.Create();
        try
        {
            des.Key = DesBytes(key);
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }

    /// <summary>The text padded with "0" to 8 characters and cut to 8, as UTF-8; the cipher refuses anything but 8 bytes.</summary>
    private static byte[] DesBytes(string text) => Encoding.UTF8.GetBytes(text.PadRight(DesBlock, '0')[..DesBlock]);
}
