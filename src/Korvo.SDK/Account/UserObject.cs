using System.Text.Json;
using System.Text.Json.Nodes;

namespace Korvo.SDK.Ads;

/// <summary>
/// The player as the backend describes it. It is read whole before any of it reaches the record, so an answer that is
/// wrong half-way changes nothing.
/// </summary>
internal sealed record UserObject(
    string? id,
    string? gamePackageId,
    int gameId,
    string? deviceId,
    string? adsId,
    Platform platform,
    JsonObject? gameConfig,
    bool locked,
    int coin,
    int money,
    int exp,
    int levelMapCurrent,
    int win,
    int lose,
    int highRecord,
    bool buyNoAds,
    bool firstRewardAd,
    IronSourceKey? ironSource,
    TapJoyKey? tapJoy,
    FyberKey? fyber,
    AdsMobKey? adMob,
    AdjoeKey? adjoe,
    JsonObject? adsCountdown,
    string? gameData)
{
    /// <exception cref="JsonException">A member is of the wrong kind.</exception>
    public static UserObject Read(JsonObject data)
    {
        var members = (JsonObject)data.DeepClone();
        DropNulls(members);
        foreach ((string name, JsonNode? value) in members)
        {
            if (value is JsonObject block && name != nameof(gameConfig)) DropNulls(block);
        }

        UserObject user = members.Deserialize<UserObject>(SdkJson.Options)!;
        if (user.adsCountdown?.Any(cooldown => cooldown.Value.AsInt() is null) == true)
            throw new JsonException("An ad cooldown is not an integer.");

        return user;
    }

    /// <summary>A null member counts as absent.</summary>
    private static void DropNulls(JsonObject members)
    {
        for (int index = members.Count - 1; index >= 0; index--)
        {
            if (members[index] is null) members.RemoveAt(index);
        }
    }
}
