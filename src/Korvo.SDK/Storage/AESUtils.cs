/*
 * Encrypts and decrypts with AES in CBC mode. The string overloads turn text into UTF-8 and the
 * key into exactly 16 bytes, call the byte overloads and carry the ciphertext as Base64; they log
 * a cipher or Base64 failure and rethrow it. The byte overloads use the key as given. DataSave
 * builds on CreateCipher too, but brings its own vector.
 */
using System.Security.Cryptography;
using System.Text;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK;

/// <summary>
/// AES-CBC with an all-zero vector, so equal texts give equal ciphertexts. That also shows an observer which texts are
/// equal: for anything stored or sent, use <see cref="Ads.DataSave.Encrypt(string, string)"/>.
/// </summary>
public static class AESUtils
{
    private const int KeyBytes = 16;

    private static readonly byte[] _iv = new byte[16];

    public static string EncryptAES(string data, string key)
    {
        // Stays outside the try, so an empty key surfaces as an ArgumentException without a log
        // line.
        byte[] keyBytes = KeyOf(key);
        try
        {
            return Convert.ToBase64String(EncryptAES(Encoding.UTF8.GetBytes(data), keyBytes));
        }
        catch (CryptographicException failure)
        {
            Log.Error("Encryption failed: " + failure.Message);
            throw;
        }
    }

    public static string DecryptAES(string encryptedData, string key)
    {
        byte[] keyBytes = KeyOf(key);
        try
        {
            return Encoding.UTF8.GetString(DecryptAES(Convert.FromBase64String(encryptedData), keyBytes));
        }
        catch (FormatException failure)
        {
            Log.Error("Invalid Base64 string: " + failure.Message);
            throw;
        }
        catch (CryptographicException failure)
        {
            Log.Error("Decryption failed: " + failure.Message);
            throw;
        }
    }

    public static byte[] EncryptAES(byte[] data, byte[] key)
    {
        using Aes aes = CreateCipher(key);
        return aes.EncryptCbc(data, _iv);
    }

    public static byte[] DecryptAES(byte[] encryptedData, byte[] key)
    {
        using Aes aes = CreateCipher(key);
        return aes.DecryptCbc(encryptedData, _iv);
    }

    /// <summary>
    /// Cuts a long key and fills a short one with zeros at the end: for a length of 16, 20 bytes
    /// lose their last 4 and 5 bytes gain 11 zeros.
    /// </summary>
    public static byte[] TruncateOrPadKey(byte[] keyBytes, int desiredLength)
    {
        byte[] fitted = new byte[desiredLength];
        keyBytes.AsSpan(0, Math.Min(keyBytes.Length, desiredLength)).CopyTo(fitted);
        return fitted;
    }

    /// <summary>
    /// The key must have 16, 24 or 32 bytes, or setting it throws a CryptographicException. The
    /// caller disposes of the cipher.
    /// </summary>
    internal static Aes CreateCipher(byte[] key)
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] KeyOf(string? key) => string.IsNullOrEmpty(key)
        ? throw new ArgumentException("Key cannot be empty.")
        : TruncateOrPadKey(Encoding.UTF8.GetBytes(key), KeyBytes);
}
