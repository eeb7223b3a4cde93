/*
 * Gives the game its entry to both offerwalls; the first answers false until InitTapJoy has been
 * called and the player has signed in.
 */
using Korvo.SDK.Ads.Tabjoy;

namespace Korvo.SDK.Ads;

public static partial class KorvoSupport
{
    public static readonly FyberOfferWall fyberOfferWall = new();

    public static bool IsHasFyber => fyberOfferWall.isHas;

    private static KorvoSupportTapjoy Tapjoy =>
        KorvoSupportTapjoy.Instance ?? throw new InvalidOperationException("The SDK has not started yet.");

    public static void InitTapJoy() => Tapjoy.Init();

    public static Task<bool> ShowTapJoyAsync() => Tapjoy.TapjoyShowOfferWallAsync();
}
