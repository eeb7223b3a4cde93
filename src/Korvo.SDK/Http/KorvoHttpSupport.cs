using System.Net;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Net;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>The backend's client: every call of the SDK goes through it, under the player's bearer token.</summary>
public sealed partial class KorvoHttpSupport : Component
{
    private static string? _token;
    private static Task? _relogin;

    /// <summary>Names the base address in place of the build's settings.</summary>
    public DomainGameConfig? DomainGameConfig;

    private string domain = "";

    public static KorvoHttpSupport? Instance { get; private set; }

    /// <summary>The bearer token. It lives in memory only, so every run starts with a login.</summary>
    public static string? Token
    {
        get => _token;
        set => _token = value;
    }

    public static string prd_domain => KorvoSdk.Settings.BackendUrl!;

    public static string? dev_domain => KorvoSdk.Settings.DevelopmentBackendUrl;

    /// <summary>Sends a request to a path of the endpoint table. A transport failure is an outcome, not an exception.</summary>
    public static async Task<WebRequest> SendRequest(
        string url, string method, string jsonData, int timeout = KorvoConstants.TimeoutSeconds)
    {
        KorvoHttpSupport client = Instance ?? throw new InvalidOperationException("The SDK has not started yet.");
        if (url != KorvoConstants.Http.Login) await RefreshToken();
        return await client.Exchange(url, method, jsonData, timeout);
    }

    /// <summary>Logs in again when the held token has expired, or waits for the login that is already replacing it.</summary>
    public static async Task RefreshToken()
    {
        if (string.IsNullOrEmpty(_token))
        {
            if (_relogin is not null) await _relogin;
            return;
        }

        if (!JwtUtility.IsKnownToHaveExpired(_token)) return;

        Log.Info("Token Expired");
        _token = null;
        await LogInAgain();
    }

    /// <summary>Sends a request with the token as it stands and reports through exactly one of the callbacks.</summary>
    public async Task SendRequest(
        string url, string method, string jsonData, Action<WebRequest>? onSuccess, Action<WebRequest>? onFail, int timeout)
    {
        WebRequest outcome = await Exchange(url, method, jsonData, timeout);
        (outcome.error is null ? onSuccess : onFail)?.Invoke(outcome);
    }

    internal static void Reset()
    {
        Instance = null;
        _token = null;
        _relogin = null;
    }

    protected override void Awake()
    {
        string address = DomainGameConfig?.DomainConfig.prdDomain ?? prd_domain;
        KorvoSettings.CheckBackendUrl(address);
        domain = address.TrimEnd('/');
        isInternetConnected = true;
        Instance = this;
    }

    /// <summary>One login, shared by every request that needs it meanwhile. It never fails.</summary>
    private static Task LogInAgain()
    {
        if (_relogin is not { IsCompleted: false }) _relogin = Attempt();
        return _relogin;

        static async Task Attempt()
        {
            try
            {
                await KorvoLoginSupport.LoginUser();
            }
            catch (Exception failure)
            {
                Log.Error(failure.Message);
            }
        }
    }

    private async Task<WebRequest> Exchange(string path, string method, string jsonData, int timeout)
    {
        if (KorvoConfig.Instance.isFakeServer) return await AskFakeServer(path, jsonData);

        string fullUrl = domain + path;
        string? sentToken = _token;
        HttpReply reply = await Send(fullUrl, method, jsonData, timeout);
        if (reply.Status == (int)HttpStatusCode.Unauthorized && path != KorvoConstants.Http.Login)
        {
            // A refusal that arrives late may be about a token that has been replaced already.
            if (_token == sentToken || string.IsNullOrEmpty(_token)) await LogInAgain();
            reply = await Send(fullUrl, method, jsonData, timeout);
        }

        if (HasFailed(reply))
        {
            Log.Error(reply.Error == HttpReply.TimeoutError ? "Error: Request timeout" : "Error: " + reply.Error + fullUrl);
            return new WebRequest { result = reply.Outcome, error = reply.Error };
        }

        ReplyLog.Write(reply.Text);
        return new WebRequest { result = reply.Outcome, text = reply.Text };
    }

    private async Task<HttpReply> Send(string fullUrl, string method, string jsonData, int timeout)
    {
        HttpReply reply = await App.Web.SendAsync(new HttpCall(HttpMethod.Parse(method), fullUrl, TimeSpan.FromSeconds(timeout))
        {
            Json = jsonData,
            Authorization = "Bearer " + _token,
        });

        bool hasFailed = HasFailed(reply);
        KorvoSupport.Analytics.LogEvent("Network", hasFailed ? "Error" : "Success", "Url: " + fullUrl);
        if (hasFailed) KorvoSupport.Analytics.LogEvent("Network", "Error", "Error: " + reply.Error);
        return reply;
    }

    private static bool HasFailed(HttpReply reply) => reply.Outcome is HttpOutcome.ConnectionError or HttpOutcome.ProtocolError;

    private async Task<WebRequest> AskFakeServer(string path, string jsonData)
    {
        await App.Tasks.NextFrameReal();
        var outcome = new WebRequest { result = HttpOutcome.Success };
        try
        {
            outcome.text = FakeServer.Instance.GetFakeUrl(path, jsonData);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }

        ReplyLog.Write(outcome.text);
        return outcome;
    }
}
