/*
 * Does nothing until asked: Login and ShowOfferWall each await one SDK call and log whether it
 * succeeded.
 */
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads.Tabjoy;

/// <summary>Drives the first offerwall by hand.</summary>
public sealed class KorvoTapjoyTest : Component
{
    public async Task Login() => Log.Info((await KorvoSupport.LoginAsync()).isSuccess ? "Login success" : "Login failed");

    public async Task ShowOfferWall() =>
        Log.Info(await KorvoSupport.ShowTapJoyAsync() ? "ShowOfferWall success" : "ShowOfferWall failed");
}
