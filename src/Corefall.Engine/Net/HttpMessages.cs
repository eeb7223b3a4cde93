using System.Net;
using System.Text;

namespace Corefall.Engine.Net;

/// <summary>Translates between the engine's calls and replies and the standard library's messages.</summary>
internal static class HttpMessages
{
    public static HttpRequestMessage Build(HttpCall call, Uri address)
    {
        var request = new HttpRequestMessage(call.Method, address);
        if (call.Authorization is { } authorization)
        {
            if (authorization.Any(char.IsControl)) throw new HttpRequestException("Invalid Authorization header");
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        }

        if (call.Json is { } json)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json));
            request.Content.Headers.ContentType = new("application/json");
        }

        return request;
    }

    /// <summary>Where a reply redirects to, or null when it does not or the step would leave HTTPS.</summary>
    public static Uri? RedirectTarget(HttpResponseMessage response, Uri from)
    {
        bool redirects = response.StatusCode is >= HttpStatusCode.MultipleChoices and < HttpStatusCode.BadRequest;
        if (!redirects || response.Headers.Location is not { } location) return null;

        var target = new Uri(from, location);
        return target.Scheme == Uri.UriSchemeHttps || target.Scheme == from.Scheme ? target : null;
    }

    /// <summary>Reads a response. It completes at once when the body is already in memory.</summary>
    public static async Task<HttpReply> ReadAsync(HttpResponseMessage response, CancellationToken token)
    {
        int status = (int)response.StatusCode;

        // The standard wording, not the server's own reason phrase: this text ends up in logs and analytics.
        if (!response.IsSuccessStatusCode)
        {
            using var standard = new HttpResponseMessage(response.StatusCode);
            return new HttpReply(HttpOutcome.ProtocolError, status, null, $"HTTP/1.1 {status} {standard.ReasonPhrase}");
        }

        try
        {
            await response.Content.LoadIntoBufferAsync(WebAccess.MaxReplyBytes, token).ConfigureAwait(false);
        }
        catch (HttpRequestException failure) when (failure.HttpRequestError == HttpRequestError.ConfigurationLimitExceeded)
        {
            return new HttpReply(HttpOutcome.DataProcessingError, status, null, "Reply too large");
        }

        using var reader = new StreamReader(response.Content.ReadAsStream(token), Encoding.UTF8);
        return new HttpReply(HttpOutcome.Success, status, reader.ReadToEnd(), null);
    }
}
