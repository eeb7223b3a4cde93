/*
 * Turns a backend reply or a transport error into one result. WebRequest.ToResult uses Parse for a
 * readable JSON object and CreateResultFail for anything else.
 */
using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>The outcome of a login or of an operation on the player record.</summary>
public sealed class KorvoResultRequest
{
    /// <summary>
    /// Marks an amount that nobody has set, so that 0 can be a real one; Parse leaves coin and exp
    /// at it.
    /// </summary>
    private const int Unset = -1;

    public bool isSuccess;
    public string? code;
    public string? message;
    public int coin = Unset;
    public int exp = Unset;

    /// <summary>Reads a reply envelope.</summary>
    public static KorvoResultRequest Parse(JsonObject data)
    {
        // Anything but an object here leaves code and message null; isSuccess is read separately.
        var success = data["success"] as JsonObject;
        return new KorvoResultRequest
        {
            isSuccess = data["isSuccess"].AsBool() ?? false,
            code = success?["code"].AsText(),
            message = success?["message"].AsText(),
        };
    }

    public static KorvoResultRequest CreateResultFail(string? error) => new() { code = error, message = error };

    public static KorvoResultRequest CreateResultSuccess() => new() { isSuccess = true };

    public override string ToString() => FormattableString.Invariant(
        $"ResultRequest {{ isSuccess = {isSuccess}, code = {code}, message = {message}, coin = {coin}, exp = {exp} }}");
}
