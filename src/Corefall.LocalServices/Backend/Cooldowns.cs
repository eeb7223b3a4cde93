using System.Text.Json.Nodes;
using Korvo.SDK.Ads;

namespace Corefall.LocalServices.Backend;

/// <summary>The ad cooldowns of a player. They run on the wall clock, so they go on while the game is closed.</summary>
internal sealed class Cooldowns(BackendContent content, Func<long> now)
{
    /// <summary>Both sides count whole seconds, and the hold must not end before the client's block does.</summary>
    private const int HoldMargin = 2;

    private long? _signedInAt;

    /// <summary>The cooldown type in a key of the form type_package.</summary>
    public static string? TypeOf(string? key, Player player)
    {
        string suffix = "_" + player.GamePackageId;
        return key is not null && key.EndsWith(suffix, StringComparison.Ordinal) ? key[..^suffix.Length] : null;
    }

    public Player Start(Player player, string? type) => type is not null && content.CooldownSeconds.ContainsKey(type)
        ? player with { CooldownStarts = player.CooldownStarts.SetItem(type, now()) }
        : player;

    public void NoteSignIn() => _signedInAt = now();

    /// <summary>The seconds left on every cooldown, by key.</summary>
    public JsonObject Describe(Player player)
    {
        var secondsLeft = new JsonObject();
        foreach ((string type, int length) in content.CooldownSeconds)
        {
            int left = SecondsLeft(player.CooldownStarts.TryGetValue(type, out long start) ? start : null, length);
            if (type == AdInterstitialType.backToMainCD) left = Math.Max(left, InterstitialHold());
            secondsLeft[type + "_" + player.GamePackageId] = left;
        }

        return secondsLeft;
    }

    /// <summary>
    /// The game skips an interstitial that is cooling down, but shows an error for one that the start-up ad block refuses.
    /// So that block is told as a cooldown too.
    /// </summary>
    private int InterstitialHold() =>
        content.GameConfig[GameConfigName.IsOnDelayInterstitialAd].AsBool() == true
        && content.GameConfig[GameConfigName.DelayBlockAd].AsInt() is > 0 and int seconds
            ? SecondsLeft(_signedInAt, seconds + HoldMargin)
            : 0;

    /// <summary>A start in the future means that the clock was set back, which must not lock a button for hours.</summary>
    private int SecondsLeft(long? start, int length) => start <= now() ? (int)Math.Max(0, start.Value + length - now()) : 0;
}
