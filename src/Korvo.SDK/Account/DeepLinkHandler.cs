using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>Takes the reward link out of the launch link and out of links that arrive while the application runs.</summary>
public sealed class DeepLinkHandler : Component
{
    private const string RewardLinkKey = "mguid";

    /// <summary>The query of a link, or a bare query, by key in any letter case. The first of equal keys wins.</summary>
    public static Dictionary<string, string> ParseQueryParams(string? urlOrQuery)
    {
        string query = urlOrQuery ?? "";
        int mark = query.IndexOf('?');
        if (mark >= 0 && mark < query.Length - 1) query = query[(mark + 1)..];

        var parameters = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string piece in query.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = piece.Split('=', 2);
            parameters.TryAdd(Uri.UnescapeDataString(pair[0]), pair.Length > 1 ? Uri.UnescapeDataString(pair[1]) : "");
        }

        return parameters;
    }

    public void HandleDeepLink(string url)
    {
        // Anybody can send a link, and a line break in it would forge a line of the log.
        Log.Info("Deep Link URL: " + url.ReplaceLineEndings(" "));
        if (!ParseQueryParams(url).TryGetValue(RewardLinkKey, out string? rewardLink)) return;

        Log.Info("MGUID: " + rewardLink.ReplaceLineEndings(" "));
        KorvoLoginSupport.UidReward = rewardLink;
        if (KorvoLoginSupport.IsLoggeds) RunLinkUserApp().Forget();
    }

    public Task RunLinkUserApp() => BindRewardLink();

    /// <summary>Sends the reward link to the signed-in player's account; a failure is logged, never retried.</summary>
    internal static async Task BindRewardLink()
    {
        try
        {
            Log.Info("result: " + await KorvoLoginSupport.LinkUserApp());
        }
        catch (Exception failure)
        {
            Log.Error("Error: " + failure.Message);
        }
    }

    protected override void Awake() => App.World.KeepAcrossScenes(GameObject);

    protected override void Start()
    {
        if (!string.IsNullOrEmpty(App.LaunchLink)) HandleDeepLink(App.LaunchLink);
        App.LinkOpened += HandleDeepLink;
    }

    protected override void OnDestroy() => App.LinkOpened -= HandleDeepLink;
}
