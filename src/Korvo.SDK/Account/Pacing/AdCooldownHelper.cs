using System.Text.Json.Nodes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>The seconds left on each ad cooldown as the backend last told them, counted down once a second.</summary>
public sealed class AdCooldownHelper
{
    /// <summary>What a key reads that the backend never sent.</summary>
    public const int Unknown = -1;

    private const int LongestKey = 128;

    private readonly Dictionary<string, int> coolDownData = [];
    private readonly LifetimeSource cancellationTokenSource = new();
    private Task? updateTask;

    /// <summary>The key under which the backend keeps a cooldown type of this application.</summary>
    public static string KeyOf(string? type) => type + "_" + KorvoSdk.ApplicationId;

    /// <summary>Takes over the seconds of the keys that the object names; the other keys count on.</summary>
    /// <exception cref="FormatException">A value is not an integer.</exception>
    public void AssignData(JsonObject adCountDownInfo)
    {
        ArgumentNullException.ThrowIfNull(adCountDownInfo);
        foreach ((string key, JsonNode? seconds) in adCountDownInfo)
            coolDownData[key] = seconds.AsInt() ?? throw new FormatException("An ad cooldown is not an integer.");

        if (updateTask is not { IsCompleted: false }) StartCooldownUpdate();
    }

    public int GetCooldown(string key) => coolDownData.GetValueOrDefault(key, Unknown);

    /// <summary>The same by cooldown type. Screens ask in every frame, so the key is not made a string.</summary>
    public int GetCooldownOfType(string? type)
    {
        Span<char> key = stackalloc char[LongestKey];
        if (!key.TryWrite($"{type}_{KorvoSdk.ApplicationId}", out int length)) return GetCooldown(KeyOf(type));

        var byCharacters = coolDownData.GetAlternateLookup<ReadOnlySpan<char>>();
        return byCharacters.TryGetValue(key[..length], out int seconds) ? seconds : Unknown;
    }

    private void StartCooldownUpdate() => updateTask = UpdateCooldownsAsync(cancellationTokenSource.Restart());

    private async Task UpdateCooldownsAsync(Lifetime token)
    {
        while (coolDownData.Values.Any(seconds => seconds > 0))
        {
            await KorvoSdk.App.Tasks.DelayReal(1, token);
            foreach (string key in coolDownData.Keys.ToArray())
            {
                if (coolDownData[key] > 0) coolDownData[key]--;
            }
        }
    }
}
