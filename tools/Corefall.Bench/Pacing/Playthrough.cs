using System.Text.Json;
using System.Text.Json.Serialization;

namespace Corefall.Bench.Pacing;

/// <summary>What one scripted player saw in one game, as a child hands it back. Times are seconds of play.</summary>
internal sealed class Playthrough
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public string Player { get; set; } = "";

    public int Seed { get; set; }

    /// <summary>The boss shield the game was limited to, for the player who waits on a boss.</summary>
    public string? Shield { get; set; }

    public List<LevelRecord> Levels { get; set; } = [];

    /// <summary>From the first planet's appearance until the cheapest paid gold upgrade could be bought.</summary>
    public double? FirstUpgradeAffordable { get; set; }

    /// <summary>The price shown on the first cannon's card at the start.</summary>
    public string? FirstCannonPrice { get; set; }

    /// <summary>The first level at which each skill could be fired, by skill name.</summary>
    public Dictionary<string, long> SkillsFirstUsable { get; set; } = [];

    /// <summary>What was bought, in order, with the level it was bought at.</summary>
    public List<string> Purchases { get; set; } = [];

    public int SkillsFired { get; set; }

    /// <summary>Taps on "Buy" that bought nothing, because something came between the look and the touch.</summary>
    public int MissedTaps { get; set; }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    public static Playthrough FromJson(string text) =>
        JsonSerializer.Deserialize<Playthrough>(text, Json) ?? throw new InvalidDataException("An empty playthrough.");
}

/// <summary>One level of a playthrough.</summary>
internal sealed class LevelRecord
{
    public long Level { get; set; }

    public double Reached { get; set; }

    public double? Shown { get; set; }

    public double? Fell { get; set; }

    public bool IsBoss { get; set; }

    /// <summary>How long its planet stood, if it fell.</summary>
    [JsonIgnore]
    public double? Life => Fell - Shown;
}
