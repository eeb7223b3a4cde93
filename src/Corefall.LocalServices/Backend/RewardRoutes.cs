using System.Text.Json.Nodes;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>The routes that pace ads and decide whether a video or an offer has earned its reward.</summary>
internal sealed class RewardRoutes(PlayerFile file, BackendContent content, Cooldowns cooldowns)
{
    private const int ShopPosition = 1;
    private const string InterstitialName = "InterstitialAd";

    /// <summary>The reward of the last ad type report. The next report replaces it.</summary>
    private Reward? _reward;

    private enum Stage
    {
        Pending,
        Viewed,
        Paid,
    }

    private Player Player => file.Player;

    public string OpenReward(JsonObject body)
    {
        // The client shows the video even after a refusal, and must not then find the previous reward confirmed.
        _reward = null;
        if (body["typeAds"].AsInt() is not { } position) return Refusals.BadRequest;

        string? type = CooldownTypeIn(body);
        _reward = new Reward(Guid.NewGuid().ToString("N"), type, position == ShopPosition ? content.DiamondsFor(type) : 0);
        return Envelope.Updated(new JsonObject());
    }

    public void MarkViewed()
    {
        if (_reward is { Stage: Stage.Pending }) _reward.Stage = Stage.Viewed;
    }

    /// <summary>Pays once and then only repeats the answer, so a client whose reply was lost can ask again.</summary>
    public string ConfirmReward()
    {
        if (_reward is not { Stage: not Stage.Pending } reward) return Refusals.NoReward;
        if (reward.Stage == Stage.Viewed)
        {
            reward.Stage = Stage.Paid;
            file.Commit(cooldowns.Start(WithDiamonds(reward.Diamonds), reward.CooldownType), () => reward.Stage = Stage.Viewed);
        }

        return Envelope.Got(new JsonObject
        {
            ["id"] = reward.Id,
            ["amount"] = reward.Diamonds,
            ["isSuccess"] = true,
            ["user"] = Player.Id,
            ["adsCountdown"] = cooldowns.Describe(Player),
        });
    }

    /// <summary>Only an acknowledgement: the reward was paid when it was confirmed.</summary>
    public string Receive(JsonObject body) => _reward is { Stage: Stage.Paid } && body["rewardId"].AsText() == _reward.Id
        ? Envelope.Updated(new JsonObject { ["money"] = Player.Money })
        : Refusals.NoReward;

    public string StartCooldown(JsonObject body) => StartCooldown(CooldownTypeIn(body));

    /// <summary>The game names no cooldown type for its interstitials, so their showing is what starts the pause.</summary>
    public string TrackShow(JsonObject body) =>
        StartCooldown(body["adsType"].AsText() == InterstitialName ? AdInterstitialType.backToMainCD : null);

    public bool CreditOffer(string offerId, int diamonds)
    {
        if (Player.CreditedOffers.Contains(offerId)) return false;

        file.Commit(WithDiamonds(diamonds) with { CreditedOffers = Player.CreditedOffers.Add(offerId) });
        return true;
    }

    private string StartCooldown(string? type)
    {
        file.Commit(cooldowns.Start(Player, type));
        return Envelope.Updated(new JsonObject { ["adsCountdown"] = cooldowns.Describe(Player) });
    }

    private string? CooldownTypeIn(JsonObject body) => Cooldowns.TypeOf(body["typeAdsCountdown"].AsText(), Player);

    private Player WithDiamonds(int diamonds) => Player with { Money = int.CreateSaturating((long)Player.Money + diamonds) };

    private sealed record Reward(string Id, string? CooldownType, int Diamonds)
    {
        public Stage Stage { get; set; }
    }
}
