namespace Corefall.Engine.Net;

/// <summary>One request to send through <see cref="WebAccess"/>.</summary>
public sealed class HttpCall(HttpMethod method, string url, TimeSpan timeout)
{
    public const int UsualRedirects = 5;

    public HttpMethod Method { get; } = method;

    public string Url { get; } = url;

    /// <summary>How long the whole exchange may take, on the application's real clock.</summary>
    public TimeSpan Timeout { get; } = timeout;

    /// <summary>The body, sent as UTF-8 with the type application/json; null sends no body and no type.</summary>
    public string? Json { get; init; }

    /// <summary>The value of the Authorization header. It does not follow a redirect.</summary>
    public string? Authorization { get; init; }

    /// <summary>How many redirects a GET or HEAD follows. Other methods follow none.</summary>
    public int MaxRedirects { get; init; } = UsualRedirects;
}
