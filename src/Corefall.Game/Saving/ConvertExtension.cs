/*
 * Turns the player's progress into one text and back. ToServerGameData writes the flag and the
 * count as digits and the other three values as JSON; GameDataFromServer splits at semicolons,
 * tells each part by its tag and passes the JSON ones to ReadJson. Both directions share the tags
 * and the serializer options, so changing either affects whether texts already saved can be read.
 * SaveGame calls both, and turns the exceptions for damaged text into a null save.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Corefall.Engine.Diagnostics;
using Corefall.Game.Economy;

namespace Corefall.Game.Saving;

/// <summary>Writes and parses the save string: five tagged parts joined by ";". Other devices read it too.</summary>
public static class ConvertExtension
{
    private const string StartedTag = "started:";
    private const string BombTag = "bomb:";
    private const string OfflineTag = "offline:";
    private const string UpgradedTag = "upgraded:";
    private const string BuffTag = "buff:";

    /// <summary>
    /// Used for reading as well as writing, so the float converter both shapes numbers on the way
    /// out and rejects oversized ones on the way in.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new DecimalPointConverter() },
    };

    /// <summary>
    /// The bomb count keeps its low 32 bits: 2147483648 is written as -2147483648. A null offline
    /// record leaves nothing after its tag, while null buffs become the JSON word null; ReadJson
    /// gives null for both.
    /// </summary>
    public static string ToServerGameData(
        bool hasStarted,
        long bomb,
        OfflineData? offlineData,
        IReadOnlyDictionary<string, int> upgraded,
        IReadOnlyDictionary<string, UpgradeBuff>? buff) =>
        string.Join(
            ';',
            StartedTag + (hasStarted ? "1" : "0"),
            BombTag + unchecked((int)bomb).ToString(CultureInfo.InvariantCulture),
            OfflineTag + (offlineData is null ? "" : JsonSerializer.Serialize(offlineData, Json)),
            UpgradedTag + JsonSerializer.Serialize(upgraded, Json),
            BuffTag + JsonSerializer.Serialize(buff, Json));

    /// <summary>A missing part takes its default, an unknown one is ignored, and of two alike the later counts.</summary>
    /// <exception cref="FormatException">The bomb count is not a number.</exception>
    /// <exception cref="OverflowException">The bomb count is beyond 64 bits.</exception>
    /// <exception cref="JsonException">A part's JSON cannot be read.</exception>
    public static (
        bool Started, long Bomb, OfflineData? Offline, Dictionary<string, int> Upgraded, Dictionary<string, UpgradeBuff>? Buff)
        GameDataFromServer(string gameData)
    {
        Log.Info($"[tovel] GameDataFromServer: {gameData}");
        bool started = false;
        long bomb = 0;
        OfflineData? offline = null;
        Dictionary<string, int> upgraded = [];
        Dictionary<string, UpgradeBuff>? buff = null;
        foreach (string part in gameData.Split(';'))
        {
            if (part.Contains(StartedTag))
            {
                started = part.Contains('1');
                Log.Info($"Started: {started}");
            }
            else if (part.Contains(BombTag))
            {
                bomb = long.Parse(part.Replace(BombTag, ""), CultureInfo.InvariantCulture);
                Log.Info($"Bomb: {bomb}");
            }
            else if (part.Contains(OfflineTag))
            {
                offline = ReadJson<OfflineData>(part, OfflineTag, "[tovel] OfflineData: ");
            }
            else if (part.Contains(UpgradedTag))
            {
                // An empty part or a JSON null gives an empty dictionary, so callers get no null
                // here, unlike with the buffs.
                upgraded = ReadJson<Dictionary<string, int>>(part, UpgradedTag, "Upgraded: ") ?? [];
            }
            else if (part.Contains(BuffTag))
            {
                buff = ReadJson<Dictionary<string, UpgradeBuff>>(part, BuffTag, "Buff: ");
            }
        }

        return (started, bomb, offline, upgraded, buff);
    }

    private static T? ReadJson<T>(string part, string tag, string logLabel) where T : class
    {
        string json = part.Replace(tag, "");
        Log.Info($"{logLabel}{json}");
        return string.IsNullOrWhiteSpace(json) ? null : JsonSerializer.Deserialize<T>(json, Json);
    }

    /// <summary>The format writes a whole float as "25.0".</summary>
    private sealed class DecimalPointConverter : JsonConverter<float>
    {
        /// <summary>
        /// GetSingle can yield infinity for a number such as 1e39; the JsonException makes
        /// SaveGame.Read treat that text as damaged.
        /// </summary>
        public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value) ? value : throw new JsonException("A number is too large.");

        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        {
            // 25 becomes 25.0, while 0.5 and 1E+20 stay as they are; a further .0 after an
            // exponent would not be valid JSON.
            string text = value.ToString(CultureInfo.InvariantCulture);
            writer.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
        }
    }
}
