using System.Text.Json.Nodes;
using Corefall.Engine.Content;

namespace Corefall.LocalServices.Backend;

/// <summary>What the local backend does differently for the SDK's test scenes.</summary>
/// <param name="GameConfig">Laid over the game's own remote configuration, key by key.</param>
public sealed record SelfTestContent(int StartingDiamonds, int TokenLifetimeSeconds, JsonObject GameConfig)
{
    /// <summary>The backend that the self-test expects.</summary>
    public static BackendContent LoadBackend(ContentFolder content)
    {
        var changes = content.Load<SelfTestContent>("config/local-backend-self-test.json");
        BackendContent backend = BackendContent.Load(content);
        foreach ((string key, JsonNode? value) in changes.GameConfig) backend.GameConfig[key] = value?.DeepClone();
        return backend with { StartingDiamonds = changes.StartingDiamonds, TokenLifetimeSeconds = changes.TokenLifetimeSeconds };
    }
}
