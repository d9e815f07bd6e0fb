using System.Security.Cryptography;
using System.Text;
using Vantrel.Engine;

namespace Vantrel.App.Data;

/// <summary>
/// The data files' cipher: AES-256 in ECB mode with PKCS#7 padding over the UTF-8 text, stored as Base64. The key
/// is the "data-key" setting (32 ASCII characters); files written with one key are read only with the same key.
/// </summary>
public static class Crypto
{
    public static string Encrypt(string toEncrypt)
    {
        using var aes = NewAes();
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7));
    }

    /// <summary>The plain text; text that is not Base64, not whole blocks, or made with another key throws a <see cref="CryptographicException"/>.</summary>
    public static string Decrypt(string toDecrypt)
    {
        byte[] cipher;
        try { cipher = Convert.FromBase64String(toDecrypt); }
        catch (FormatException) { throw new CryptographicException("The text is not encrypted data (it is not Base64)."); }
        using var aes = NewAes();
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7)); }
        // Another key usually fails on the padding and, when the padding happens to fit, on the text.
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            throw new CryptographicException("The data could not be decrypted: it was encrypted with another key, or it is damaged.", e);
        }
    }

    static Aes NewAes()
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EngineSettings.Current.DataKey);
        return aes;
    }
}
