/*
 * Loads the configuration asset on the first use of Instance and keeps that object until Reset.
 * Loading needs an installed SDK, so KorvoSdk.Install stores the installation before it resets and
 * reads this.
 */
using Korvo.SDK.Ads;

namespace Korvo.SDK;

/// <summary>The SDK's configuration asset.</summary>
public sealed class KorvoConfig
{
    private const string ContentFile = "config/KorvoConfig.json";

    private static KorvoConfig? instance;

    public string version { get; set; } = "1.0.0";

    public bool isDebugMode { get; set; }

    public bool isFakeServer { get; set; }

    [PersistentEnum("**AdMode**", true)]
    public AdMode AdMode { get; set; } = AdMode.Admob;

    /// <summary>The JSON text of the remote game configuration that the fake backend answers with.</summary>
    public string gameConfig { get; set; } = "";

    public static KorvoConfig Instance => instance ??= Load();

    internal static void Reset() => instance = null;

    private static KorvoConfig Load()
    {
        var config = KorvoSdk.App.Content.Load<KorvoConfig>(ContentFile);
        // The build's settings can only switch a flag on: false there leaves a true from the asset
        // as it is.
        config.isDebugMode |= KorvoSdk.Settings.Debug;
        config.isFakeServer |= KorvoSdk.Settings.FakeBackend;
        return config;
    }
}
