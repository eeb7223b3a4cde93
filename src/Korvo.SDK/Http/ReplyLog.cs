using System.Text.Json.Nodes;
using Corefall.Engine.Diagnostics;

namespace Korvo.SDK.Ads;

/// <summary>Writes backend replies to the log in debug mode, without the secrets that they carry.</summary>
internal static class ReplyLog
{
    private const string Mask = "***";

    private static readonly HashSet<string> SecretMembers =
        new(["accessToken", "saltToken", "ironSource", "tapJoy", "fyber", "adjoe", "adMob"], StringComparer.OrdinalIgnoreCase);

    public static void Write(string? text)
    {
        if (!KorvoConfig.Instance.isDebugMode || text is null) return;

        // A body that does not parse may be a login answer cut short, and nothing could find the token in it.
        if (SdkJson.TryParseObject(text) is not { } reply)
        {
            Log.Info($"{WebRequest.UnreadableReply} of {text.Length} characters");
            return;
        }

        MaskSecrets(reply);
        Log.Info(SdkJson.ToText(reply));
    }

    private static void MaskSecrets(JsonNode? node)
    {
        if (node is JsonArray items)
        {
            foreach (JsonNode? item in items) MaskSecrets(item);
        }
        else if (node is JsonObject members)
        {
            foreach ((string name, JsonNode? value) in members.ToArray())
            {
                if (value is not null && SecretMembers.Contains(name)) members[name] = Mask;
                else MaskSecrets(value);
            }
        }
    }
}
