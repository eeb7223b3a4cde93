/*
 * Logs in when the component starts, without waiting for the result; Show opens the offerwall on
 * request and logs its answer.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Korvo.SDK.Ads;

/// <summary>Drives the second offerwall by hand.</summary>
public sealed class KorvoFyberTest : Component
{
    public async Task Show()
    {
        bool isShown = await KorvoSupport.fyberOfferWall.ShowAsync();
        Log.Info($"Show result: {isShown}");
    }

    protected override void Start() => KorvoSupport.LoginAsync().Forget();
}
