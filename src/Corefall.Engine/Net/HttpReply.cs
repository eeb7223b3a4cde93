namespace Corefall.Engine.Net;

/// <summary>The end of one exchange. A failure is a reply too, never an exception.</summary>
public sealed class HttpReply(HttpOutcome outcome, int status, string? text, string? error)
{
    public const string TimeoutError = "Request timeout";

    public HttpOutcome Outcome { get; } = outcome;

    /// <summary>The HTTP status, or 0 when no server replied.</summary>
    public int Status { get; } = status;

    /// <summary>The body of a successful reply.</summary>
    public string? Text { get; } = text;

    public string? Error { get; } = error;

    internal static HttpReply NotDelivered(string error) => new(HttpOutcome.ConnectionError, 0, null, error);
}
