using System.Text.Json.Nodes;
using Corefall.Engine.Net;

namespace Korvo.SDK.Ads;

/// <summary>The transport outcome of one backend exchange.</summary>
public sealed class WebRequest
{
    /// <summary>The code and message of the failed result for a delivered body that is no JSON object.</summary>
    public const string UnreadableReply = "Unreadable reply";

    public HttpOutcome result;

    /// <summary>The reply body of a delivered exchange.</summary>
    public string? text;

    /// <summary>The transport's error text after a connection or protocol error.</summary>
    public string? error;

    /// <summary>The result that every backend operation makes of its exchange.</summary>
    public KorvoResultRequest ToResult() => ToResult(out _);

    /// <param name="reply">The envelope, or null when none arrived or it cannot be read.</param>
    public KorvoResultRequest ToResult(out JsonObject? reply)
    {
        reply = result == HttpOutcome.Success ? SdkJson.TryParseObject(text) : null;
        return reply is null ? KorvoResultRequest.CreateResultFail(error ?? UnreadableReply) : KorvoResultRequest.Parse(reply);
    }
}
