/*
 * Wraps a payload in the JSON object that stands for a backend reply. The three success helpers
 * differ only in code and message, while Refused sends null data and the caller's status.
 */
using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>Writes the envelope that every backend answer travels in; <see cref="KorvoResultRequest.Parse"/> reads it.</summary>
public static class Envelope
{
    public static string LoggedIn(JsonNode? data) => Write(data, true, 200, "LOGIN_SUCCESS", "Login success ");

    public static string Got(JsonNode? data) => Write(data, true, 200, "GET_SUCCESS", "Get data success.");

    public static string Updated(JsonNode? data) => Write(data, true, 200, "UPDATE_SUCCESS", "Update success.");

    public static string Refused(int statusCode, string code, string message) => Write(null, false, statusCode, code, message);

    /// <summary>
    /// A JsonNode can have only one parent, so data must not already belong to another JSON tree.
    /// </summary>
    private static string Write(JsonNode? data, bool isSuccess, int statusCode, string code, string message) =>
        SdkJson.ToText(new JsonObject
        {
            ["data"] = data,
            ["isSuccess"] = isSuccess,
            ["statusCode"] = statusCode,
            ["success"] = new JsonObject { ["code"] = code, ["message"] = message },
        });
}
