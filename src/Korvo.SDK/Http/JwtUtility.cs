using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads;

/// <summary>Reads and writes JSON web tokens.</summary>
public static class JwtUtility
{
    public const string DeviceIdKey = "DeviceId";

    private const string Header = """{"alg":"HS256","typ":"JWT"}""";

    /// <summary>Reads the expiry only; the signature is the backend's to check. A token without one has expired.</summary>
    /// <exception cref="JsonException">The token is malformed.</exception>
    /// <exception cref="FormatException">The token is malformed.</exception>
    public static bool IsTokenExpired(string jwt) =>
        (SdkJson.ParseObject(DecodeJwt(jwt))["exp"]?.Deserialize<double>() ?? 0) < KorvoSdk.App.Time.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// Whether the token has expired by its own account. One that cannot be read has not: the backend, which signed it,
    /// judges it, and refuses it if need be.
    /// </summary>
    public static bool IsKnownToHaveExpired(string jwt)
    {
        try
        {
            return IsTokenExpired(jwt);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error(failure.Message);
            return false;
        }
    }

    /// <summary>The payload's JSON text, or null for a text that does not have three parts.</summary>
    public static string? DecodeJwt(string token)
    {
        if (token.Split('.') is not [_, string encodedPayload, _])
        {
            Log.Error("Invalid JWT token");
            return null;
        }

        string payload = Base64UrlDecode(encodedPayload);
        JsonDocument.Parse(payload).Dispose();
        return payload;
    }

    public static string Base64UrlDecode(string base64Url)
    {
        string padding = (base64Url.Length % 4) switch { 2 => "==", 3 => "=", _ => "" };
        return Encoding.UTF8.GetString(Convert.FromBase64String(base64Url.Replace('-', '+').Replace('_', '/') + padding));
    }

    public static string Base64UrlEncode(byte[] bytes) => Base64Url.EncodeToString(bytes);

    public static string EncodeJwt(object payload, string secret)
    {
        string signed = Base64UrlEncode(Encoding.UTF8.GetBytes(Header)) + "." + Base64UrlEncode(SdkJson.ToUtf8(payload));
        return signed + "." + CreateSignature(signed, secret);
    }

    public static string CreateSignature(string stringToSign, string secret) =>
        Base64UrlEncode(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(stringToSign)));

    /// <summary>An id that is made once and kept in the preferences.</summary>
    public static string GetDeviceId()
    {
        var preferences = KorvoSdk.App.Preferences;
        if (!preferences.HasKey(DeviceIdKey))
        {
            preferences.SetString(DeviceIdKey, Guid.NewGuid().ToString());
            preferences.Save();
        }

        return preferences.GetString(DeviceIdKey);
    }
}
