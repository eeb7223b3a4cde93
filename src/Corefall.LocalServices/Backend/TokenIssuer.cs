/*
 * Issues tokens that carry a player's id and an expiry, signed with a secret that belongs to this
 * instance, and accepts one back only while its signature matches and its expiry has not passed.
 */
using System.Security.Cryptography;
using System.Text;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>Signs and checks bearer tokens. Every run starts with a login, so the secret is never stored.</summary>
internal sealed class TokenIssuer(int lifetimeSeconds, Func<long> now)
{
    private readonly string _secret = RandomNumberGenerator.GetHexString(64);

    public string Issue(string playerId) => JwtUtility.EncodeJwt(new { id = playerId, exp = now() + lifetimeSeconds }, _secret);

    public bool Accepts(string? token)
    {
        // A null token fails this pattern too, as does one without exactly three parts.
        if (token?.Split('.') is not [string header, string payload, string signature]) return false;

        byte[] expected = Encoding.UTF8.GetBytes(JwtUtility.CreateSignature(header + "." + payload, _secret));
        // The signature comes first, so only a payload signed with this secret is parsed. A token
        // issued at 1000 for 60 seconds still passes at 1060 and fails at 1061.
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(signature), expected)
            && (long)SdkJson.ParseObject(JwtUtility.Base64UrlDecode(payload))["exp"]! >= now();
    }
}
