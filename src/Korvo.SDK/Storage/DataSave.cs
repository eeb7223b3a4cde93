using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads;

/// <summary>The encrypted key-value store: a map of texts, kept in one preference entry.</summary>
public static class DataSave
{
    public const string PreferenceKey = "_____DataSave";

    private const int VectorBytes = 16;

    private static Dictionary<string, string?>? _datas;

    /// <summary>The store holds at least one key.</summary>
    public static bool IsFileExists => Datas.Count > 0;

    private static Dictionary<string, string?> Datas => _datas ??= Read();

    private static string StoreKey => KorvoSdk.Settings.StoreKey!;

    public static int GetInt(string key, int defaultValue = 0) =>
        Datas.TryGetValue(key, out string? text) ? int.Parse(text ?? "", CultureInfo.InvariantCulture) : defaultValue;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = "") => Datas.GetValueOrDefault(key) ?? defaultValue;

    public static void SetString(string key, string? value)
    {
        Datas[key] = value;
        Save();
    }

    /// <summary>Writes the map to its preference entry, which reaches the disk when the preferences next do.</summary>
    public static void Save() =>
        KorvoSdk.App.Preferences.SetString(PreferenceKey, Encrypt(SdkJson.ToUtf8(Datas), StoreKey));

    /// <summary>
    /// Sends what has been stored so far to the disk now. The task ends on the frame loop once it is there: false when
    /// the disk refuses.
    /// </summary>
    public static Task<bool> Flush() => KorvoSdk.App.Preferences.Save();

    public static void Load() => _datas = Read();

    public static void DeleteAll()
    {
        KorvoSdk.App.Preferences.DeleteKey(PreferenceKey);
        _datas?.Clear();
    }

    /// <summary>Base64 of a fresh vector followed by the AES-CBC ciphertext.</summary>
    public static string Encrypt(string plainText, string key) => Encrypt(Encoding.UTF8.GetBytes(plainText), key);

    public static string Decrypt(string encryptedText, string key)
    {
        byte[] stored = Convert.FromBase64String(encryptedText);
        if (stored.Length < VectorBytes) throw new CryptographicException("The text is shorter than its initialisation vector.");

        using Aes aes = AESUtils.CreateCipher(Encoding.UTF8.GetBytes(key));
        return Encoding.UTF8.GetString(aes.DecryptCbc(stored.AsSpan(VectorBytes), stored.AsSpan(0, VectorBytes)));
    }

    internal static void Reset() => _datas = null;

    private static string Encrypt(byte[] plain, string key)
    {
        using Aes aes = AESUtils.CreateCipher(Encoding.UTF8.GetBytes(key));
        byte[] stored = new byte[VectorBytes + aes.GetCiphertextLengthCbc(plain.Length)];
        Span<byte> vector = stored.AsSpan(0, VectorBytes);
        RandomNumberGenerator.Fill(vector);
        aes.EncryptCbc(plain, vector, stored.AsSpan(VectorBytes));
        return Convert.ToBase64String(stored);
    }

    private static Dictionary<string, string?> Read()
    {
        if (!KorvoSdk.App.Preferences.HasKey(PreferenceKey)) return [];

        try
        {
            string json = Decrypt(KorvoSdk.App.Preferences.GetString(PreferenceKey), StoreKey);
            return JsonSerializer.Deserialize<Dictionary<string, string?>>(json)
                ?? throw new JsonException("The store does not hold a JSON object.");
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException or JsonException)
        {
            Log.Error(failure.Message);
            return [];
        }
    }
}
