using Corefall.Engine.Diagnostics;
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>Marks an overlay: while it is the top one, every native-ad slot but its own takes no touches.</summary>
public sealed class LockAllNativeAdsOnEnable : Component
{
    /// <summary>The enabled overlays; the last is on top.</summary>
    private static readonly List<LockAllNativeAdsOnEnable> _overlays = [];

    /// <summary>The slots that stay usable.</summary>
    public readonly List<KorvoAdmobNativeAd> Excludes = [];

    public void LockClickOther()
    {
        NativeAdsUtils.SetLock(Excludes, false);
        NativeAdsUtils.LockClickOther(Excludes);
    }

    public void AddRuntimeNativeAds(params KorvoAdmobNativeAd[] slots)
    {
        Excludes.AddRange([.. slots.Except(Excludes)]);
        NativeAdsUtils.SetLock(Excludes, isLock: _overlays is [.., var top] && top != this);
    }

    internal static void Reset() => _overlays.Clear();

    protected override void OnEnable()
    {
        _overlays.Add(this);
        LockClickOther();
    }

    protected override void OnDisable()
    {
        _overlays.Remove(this);
        if (_overlays is [.., var top])
        {
            Log.Info(top.GameObject.Name);
            top.LockClickOther();
        }
        else
        {
            NativeAdsUtils.UnLockClickAllAds();
        }
    }
}
