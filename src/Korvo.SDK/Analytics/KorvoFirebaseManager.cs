/*
 * Asks the analytics service for its dependencies a single time and keeps the answer in
 * IsInitialized. InitializeOnLoad creates the object and keeps it across scenes, and its Start
 * runs the check. KorvoFireBaseInit does its own repeated check, and its flag, not this one,
 * decides whether events are queued.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads.Analytics;

/// <summary>Checks the analytics service once at start-up and records the outcome.</summary>
public sealed class KorvoFirebaseManager : Component
{
    public static KorvoFirebaseManager? Instance { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static void InitializeOnLoad()
    {
        World world = KorvoSdk.App.World;
        world.KeepAcrossScenes(world.Create("Korvo Firebase", root => Instance = root.Add(new KorvoFirebaseManager())));
    }

    internal static void Reset() => (Instance, IsInitialized) = (null, false);

    protected override void Start() => Check().Forget();

    private static async Task Check()
    {
        // IsInitialized stays false while this is awaited, and also after Missing or Denied.
        DependencyStatus status = await KorvoSdk.Services.Analytics.CheckAndFixDependenciesAsync();
        IsInitialized = status == DependencyStatus.Available;
        if (IsInitialized) Log.Info("Firebase initialized successfully.");
        else Log.Error($"Firebase initialization failed: {status}");
    }
}
