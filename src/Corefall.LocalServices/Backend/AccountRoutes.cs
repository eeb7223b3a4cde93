/*
 * Answers the account requests of the local backend. A route checks the parsed body, builds a
 * changed copy of the player, commits it to the player file and returns the reply as text; a
 * refusal returns before any commit. The backend calls the routes under its lock, so reading the
 * player and committing the change cannot interleave with another request. It holds the reply back
 * until the file's write is settled.
 */
using System.Text.Json.Nodes;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>The routes that sign the player in and read or change the player's values.</summary>
internal sealed class AccountRoutes(PlayerFile file, BackendContent content, TokenIssuer tokens, Cooldowns cooldowns)
{
    private Player Player => file.Player;

    public string Login(JsonObject body)
    {
        // The device must not be empty, while the package only has to be present.
        if (body["deviceId"].AsText() is not { Length: > 0 } deviceId || body["gamePackageId"].AsText() is not { } package)
            return Refusals.BadRequest;

        // Noted before Describe, whose interstitial countdown may run from this sign-in.
        cooldowns.NoteSignIn();
        // A missing adsId or reward link keeps the stored one; a missing platform becomes 0.
        file.Commit(Player with
        {
            DeviceId = deviceId,
            GamePackageId = package,
            AdsId = body["adsId"].AsText() ?? Player.AdsId,
            Platform = body["platform"].AsInt() ?? 0,
            RewardLink = body["uidReward"].AsText() is { Length: > 0 } link ? link : Player.RewardLink,
        });

        JsonObject user = Describe();
        user["accessToken"] = tokens.Issue(Player.Id);
        return Envelope.LoggedIn(user);
    }

    public string Info() => Envelope.Got(Describe());

    public string Balance() => Envelope.Got(Player.Money);

    public string Link(JsonObject body) =>
        body["uid"].AsText() is { } link ? Update(Player with { RewardLink = link }, []) : Refusals.BadRequest;

    /// <summary>The full save. It never sets money, whatever the body holds.</summary>
    public string Save(JsonObject body)
    {
        // One missing member refuses the whole save, so it is never applied in part.
        if (body["coin"].AsInt() is not { } coin
            || body["exp"].AsInt() is not { } exp
            || body["levelMapCurrent"].AsInt() is not { } level
            || body["highRecord"].AsInt() is not { } record
            || body["gameData"].AsText() is not { } text)
            return Refusals.BadRequest;

        return Update(Player with { Coin = coin, Exp = exp, LevelMapCurrent = level, HighRecord = record, GameData = text }, []);
    }

    /// <summary>
    /// The amount may be negative, to spend: 30 held and -50 sent make -20, which is refused here.
    /// A missing amount makes the sum null, which is not below 0, so Add refuses it.
    /// </summary>
    public string AddMoney(JsonObject body) => (long)Player.Money + body["money"].AsInt() < 0
        ? Refusals.NotEnoughMoney
        : Add(body, "money", Player.Money, sum => Player with { Money = sum });

    public string AddCoin(JsonObject body) => Add(body, "coin", Player.Coin, sum => Player with { Coin = sum });

    public string AddExp(JsonObject body) => Add(body, "exp", Player.Exp, sum => Player with { Exp = sum });

    public string AddLevel(JsonObject body) =>
        Add(body, "levelMapCurrent", Player.LevelMapCurrent, sum => Player with { LevelMapCurrent = sum });

    public string AddHighRecord(JsonObject body) =>
        Add(body, "highRecord", Player.HighRecord, sum => Player with { HighRecord = sum });

    public string CountResult(JsonObject body)
    {
        if (body["result"].AsBool() is not { } isWin) return Refusals.BadRequest;

        Player counted = isWin ? Player with { Win = Player.Win + 1 } : Player with { Lose = Player.Lose + 1 };
        return Update(counted, new JsonObject { ["win"] = counted.Win, ["lose"] = counted.Lose });
    }

    /// <summary>
    /// Sums as long, so 2147483647 plus 1 is seen as out of range instead of wrapping round. The
    /// reply carries the new total, not the amount added.
    /// </summary>
    private string Add(JsonObject body, string member, long held, Func<int, Player> set) => (held + body[member].AsInt()) switch
    {
        null => Refusals.BadRequest,
        < 0 or > int.MaxValue => Refusals.OutOfRange,
        long sum => Update(set((int)sum), new JsonObject { [member] = sum }),
    };

    private string Update(Player changed, JsonObject data)
    {
        // A change that leaves the player equal, such as adding 0, writes nothing and is still
        // answered as updated.
        file.Commit(changed);
        return Envelope.Updated(data);
    }

    private JsonObject Describe()
    {
        // The configuration is cloned because a JSON node can have only one parent, and the shared
        // one is needed for every reply.
        var user = new JsonObject
        {
            ["id"] = Player.Id,
            ["gamePackageId"] = Player.GamePackageId,
            ["gameId"] = 1,
            ["deviceId"] = Player.DeviceId,
            ["adsId"] = Player.AdsId,
            ["platform"] = Player.Platform,
            ["gameConfig"] = content.GameConfig.DeepClone(),
            ["locked"] = false,
            ["coin"] = Player.Coin,
            ["money"] = Player.Money,
            ["exp"] = Player.Exp,
            ["levelMapCurrent"] = Player.LevelMapCurrent,
            ["win"] = Player.Win,
            ["lose"] = Player.Lose,
            ["highRecord"] = Player.HighRecord,
            ["buyNoAds"] = false,
            ["firstRewardAd"] = false,
            ["adsCountdown"] = cooldowns.Describe(Player),
            ["gameData"] = Player.GameData,
        };
        foreach ((string name, JsonNode? block) in content.KeyBlocks) user[name] = block?.DeepClone();
        return user;
    }
}
