using System.Security.Cryptography;
using System.Text;
using Vantrel.Engine;

namespace Vantrel.App.Data;

/// <summary>
/// The data files' cipher. Text is written as "VTD2:" and the Base64 of a 12-byte nonce, a 16-byte tag and the
/// AES-256-GCM cipher text of the UTF-8 text, so that a changed, removed or repeated byte is found, not decrypted
/// into other data. The key is the "data-key" setting (32 ASCII characters) or, where it is not set, the
/// installation's own (<see cref="InstallationKey"/>).
/// Files of the first format (plain Base64 of AES-256-ECB with PKCS#7 padding, keyed by the "data-key" setting,
/// whose default is the old built-in key) are still read; <see cref="IsCurrent"/> tells them apart.
/// </summary>
public static class Crypto
{
    // ':' is not Base64, so no file of the first format begins with this.
    const string Header = "VTD2:";
    const int NonceBytes = 12, TagBytes = 16;
    static ReadOnlySpan<byte> Associated => "VTD2"u8;

    public static string Encrypt(string toEncrypt)
    {
        var plain = Encoding.UTF8.GetBytes(toEncrypt);
        var sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using var gcm = new AesGcm(WriteKey(), TagBytes);
        gcm.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), Associated);
        return Header + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>
    /// The plain text; text that is not encrypted data, is damaged or altered, or was made with another key throws a
    /// <see cref="CryptographicException"/>.
    /// </summary>
    public static string Decrypt(string toDecrypt)
    {
        bool current = IsCurrent(toDecrypt);
        byte[] cipher;
        try { cipher = Convert.FromBase64String(current ? toDecrypt[Header.Length..] : toDecrypt); }
        catch (FormatException) { throw new CryptographicException("The text is not encrypted data (it is not Base64)."); }
        try { return Strict.GetString(current ? Open(cipher) : OpenFirstFormat(cipher)); }
        catch (Exception e) when (e is CryptographicException or DecoderFallbackException)
        {
            throw new CryptographicException("The data could not be decrypted: it was encrypted with another key, or it is damaged or altered.", e);
        }
    }

    /// <summary>Whether <paramref name="text"/> is in the format <see cref="Encrypt"/> writes.</summary>
    public static bool IsCurrent(string text) => text.StartsWith(Header, StringComparison.Ordinal);

    static readonly UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    static byte[] Open(byte[] sealedBytes)
    {
        if (sealedBytes.Length < NonceBytes + TagBytes) throw new CryptographicException("The data is cut short.");
        var plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
        using var gcm = new AesGcm(WriteKey(), TagBytes);
        gcm.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), plain, Associated);
        return plain;
    }

    // The first format: another key usually fails on the padding and, when the padding happens to fit, on the text.
    static byte[] OpenFirstFormat(byte[] cipher)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(EngineSettings.Current.DataKey);
        return aes.DecryptEcb(cipher, PaddingMode.PKCS7);
    }

    static byte[] WriteKey()
    {
        var settings = EngineSettings.Current;
        return settings.DataKey == EngineSettings.DefaultDataKey ? InstallationKey.For(settings.ConfigFolder) : Encoding.UTF8.GetBytes(settings.DataKey);
    }
}
