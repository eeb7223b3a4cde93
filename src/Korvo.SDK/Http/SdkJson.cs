using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>The one way in which the SDK writes and reads JSON: compact, with public fields as members.</summary>
public static class SdkJson
{
    /// <summary>None of this text is ever placed in HTML, so Base64's "+" and the save's quotes need no long escapes.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static string ToText<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static byte[] ToUtf8<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <exception cref="JsonException">The text is missing or is not one JSON object.</exception>
    public static JsonObject ParseObject(string? text)
    {
        try
        {
            JsonObject parsed = JsonNode.Parse(text ?? "", documentOptions: Strict) as JsonObject
                ?? throw new JsonException("The text is not a JSON object.");

            // Nodes decode their texts on first use; writing them out finds a broken escape now, not in some later reader.
            _ = parsed.ToJsonString();
            return parsed;
        }
        catch (Exception failure) when (failure is InvalidOperationException or ArgumentException)
        {
            throw new JsonException("The text holds an invalid character.", failure);
        }
    }

    /// <summary>The object in a text, or null when the text is anything else.</summary>
    public static JsonObject? TryParseObject(string? text)
    {
        try
        {
            return ParseObject(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The node's text, or null when it is absent or of another kind.</summary>
    public static string? AsText(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>The node's 32-bit integer, or null when it is absent or of another kind.</summary>
    public static int? AsInt(this JsonNode? node) => node is JsonValue value && value.TryGetValue(out int number) ? number : null;

    /// <summary>The node's flag, or null when it is absent or of another kind.</summary>
    public static bool? AsBool(this JsonNode? node) => node is JsonValue value && value.TryGetValue(out bool flag) ? flag : null;
}
