using Corefall.Engine.Debugging;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>The SDK's start-up object. It also refreshes the balance whenever the player comes back to the game.</summary>
public sealed class KorvoCore : Component
{
    public static KorvoCore? Instance { get; private set; }

    public static void InitializeOnLoad()
    {
        World world = KorvoSdk.App.World;
        world.KeepAcrossScenes(world.Instantiate(KorvoPlugin.Template));
        if (KorvoConfig.Instance.isDebugMode) world.Instantiate(DebugConsoleTemplate.Template);
    }

    internal static void Reset() => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        App.World.KeepAcrossScenes(GameObject);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        // An offerwall may have credited the player in the meantime.
        if (focus) KorvoLoginSupport.User?.GetMoneyAsync().Forget();
    }
}
