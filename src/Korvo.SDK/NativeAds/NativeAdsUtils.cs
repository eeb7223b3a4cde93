/*
 * Each bulk lock or unlock goes through SetLock, over a fresh search of the world or over slots
 * that the caller hands in.
 */
namespace Korvo.SDK.Ads;

/// <summary>Locks and unlocks all native-ad slots at once, inactive ones included.</summary>
public static class NativeAdsUtils
{
    private static IEnumerable<KorvoAdmobNativeAd> AllSlots => KorvoSdk.App.World.FindAll<KorvoAdmobNativeAd>();

    public static void LockClickAllAds() => SetLock(AllSlots, true);

    public static void UnLockClickAllAds() => SetLock(AllSlots, false);

    /// <summary>
    /// The excluded slots keep whatever lock they have; an overlay unlocks its own first.
    /// </summary>
    public static void LockClickOther(IEnumerable<KorvoAdmobNativeAd> excludes) => SetLock(AllSlots.Except(excludes), true);

    public static void LockClickOther(KorvoAdmobNativeAd exclude) => LockClickOther([exclude]);

    internal static void SetLock(IEnumerable<KorvoAdmobNativeAd> slots, bool isLock)
    {
        // A caller's list can hold slots whose objects are gone.
        foreach (KorvoAdmobNativeAd slot in slots.Where(static slot => !slot.GameObject.IsDestroyed))
            slot.LockClick(isLock, isExternal: false);
    }
}
