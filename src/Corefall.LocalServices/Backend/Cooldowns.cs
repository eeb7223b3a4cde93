using System.Text.Json.Nodes;

namespace Corefall.LocalServices.Backend;

/// <summary>The ad cooldowns of a player. They run on the wall clock, so they go on while the game is closed.</summary>
internal sealed class Cooldowns(BackendContent content, Func<long> now)
{
    /// <summary>The cooldown type in a key of the form type_package.</summary>
    public static string? TypeOf(string? key, Player player)
    {
        string suffix = "_" + player.GamePackageId;
        return key is not null && key.EndsWith(suffix, StringComparison.Ordinal) ? key[..^suffix.Length] : null;
    }

    public Player Start(Player player, string? type) => type is not null && content.CooldownSeconds.ContainsKey(type)
        ? player with { CooldownStarts = player.CooldownStarts.SetItem(type, now()) }
        : player;

    /// <summary>The seconds left on every cooldown, by key.</summary>
    public JsonObject Describe(Player player)
    {
        var secondsLeft = new JsonObject();
        foreach ((string type, int length) in content.CooldownSeconds)
        {
            // A start in the future means that the clock was set back, which must not lock a button for hours.
            bool hasStarted = player.CooldownStarts.TryGetValue(type, out long start) && start <= now();
            secondsLeft[type + "_" + player.GamePackageId] = hasStarted ? (int)Math.Clamp(start + length - now(), 0, length) : 0;
        }

        return secondsLeft;
    }
}
