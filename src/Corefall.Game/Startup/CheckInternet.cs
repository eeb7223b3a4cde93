using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Korvo.SDK;

namespace Corefall.Game.Startup;

/// <summary>Keeps asking whether the device is online, for the ads and the shop. Until the first answer it is not.</summary>
public sealed class CheckInternet : Component
{
    private const double SecondsBetweenProbes = 5;

    public static CheckInternet? instance { get; private set; }

    public bool isInternetConnected { get; private set; }

    protected override void Awake() => instance = this;

    protected override void Start() => Watch().Forget();

    private async Task Watch()
    {
        while (true)
        {
            isInternetConnected = (await KorvoSdk.Probe.CheckAsync(GameObject.WhileActive)).IsOnline;
            await App.Tasks.DelayReal(SecondsBetweenProbes, GameObject.WhileActive);
        }
    }
}
