using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>A reward that the backend holds for the player.</summary>
public sealed class KorvoReward(JsonObject data)
{
    public string? id = data["id"].AsText();
    public int amount = data["amount"].AsInt() ?? 0;
    public bool isReceived = data["isReceived"].AsBool() ?? false;
    public string? user = data["user"].AsText();
    public bool isSuccess = data["isSuccess"].AsBool() ?? false;

    /// <summary>Tells the backend that the reward has been handed over. The result carries the new coin or experience.</summary>
    public async Task<KorvoResultRequest> ReceivedAsync()
    {
        string body = SdkJson.ToText(new JsonObject { ["rewardId"] = id });
        WebRequest exchange = await KorvoHttpSupport.SendRequest(KorvoConstants.Http.Received, "POST", body);
        KorvoResultRequest result = exchange.ToResult(out JsonObject? reply);
        if (!result.isSuccess) return result;

        var totals = reply?["data"] as JsonObject;
        if (totals?["coin"].AsInt() is { } coin) result.coin = coin;
        else if (totals?["exp"].AsInt() is { } exp) result.exp = exp;

        isReceived = true;
        return result;
    }

    public override string ToString() =>
        FormattableString.Invariant($"AdReward {{ id = {id}, amount = {amount}, isReceived = {isReceived}, user = {user} }}");
}
