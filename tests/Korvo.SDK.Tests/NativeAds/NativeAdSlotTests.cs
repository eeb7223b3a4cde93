/*
 * Checks when a native ad slot sends its request, when it accepts touches and which slots stay
 * usable under an overlay. Each test takes the inherited Rig to a chosen point of start-up or
 * sign-in, builds slots in game objects of their own through Create, then runs the host so that
 * the slots can react before anything is asserted. Requests are made through Rig.App.Invoke, and
 * the outcome is read from the slot's state and from the log.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Korvo.SDK.Ads;
using Korvo.SDK.Tests.Ads;

namespace Korvo.SDK.Tests.NativeAds;

public sealed class NativeAdSlotTests : AdTests
{
    private const string NoUnitId = "Native ad request with empty appID";

    [Theory]
    [InlineData("""{"nativeId":"unit"}""", true)]
    [InlineData("""{"nativeId":""}""", false)]
    [InlineData(null, false)]
    public void Requests_made_before_the_login_all_go_on_when_the_set_up_ends_and_show_nothing(string? keys, bool hasUnitId)
    {
        // Null keys and an empty nativeId are different failures: both log the empty-id line, but
        // only null keys also log that the admob config was not found.
        Rig.Content.KeyBlocks["adMob"] = SdkJson.TryParseObject(keys);
        Rig.Start();
        KorvoAdmobNativeAd slot = NewSlot();
        Rig.App.Invoke(() => slot.RequestNativeAd());
        Rig.App.Invoke(() => slot.RequestNativeAd());

        Rig.Login();
        Rig.Host.Run(0.1);

        Assert.Equal(hasUnitId, slot.IsRequestingAd);
        // Two requests were made before the login, so two lines prove that both were held back and
        // carried on, not merged into one.
        Assert.Equal(hasUnitId ? 0 : 2, Rig.Log.Count(line => line == NoUnitId));
        Assert.Equal(keys is null, Rig.Log.Contains("Native ad not find admob config"));
        Assert.False(slot.nativeAdHolder.GameObject.IsActive);
    }

    [Fact]
    public void A_request_waits_for_the_start_up_block_unless_its_slot_is_destroyed()
    {
        Block(10, GameConfigName.IsOnDelayNativeAd);
        Rig.SignIn();
        KorvoAdmobNativeAd kept = NewSlot(), destroyed = NewSlot();
        Rig.App.Invoke(() => kept.RequestNativeAd());
        Rig.App.Invoke(() => destroyed.RequestNativeAd());
        destroyed.Destroy();
        Assert.False(kept.IsRequestingAd);

        // The run of 11 outlasts the block of 10, so the kept slot is requesting by then, while
        // the destroyed one has dropped its wait.
        Rig.Host.Run(11);

        Assert.Equal((true, false), (kept.IsRequestingAd, destroyed.IsRequestingAd));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(100, false, false)]
    [InlineData(101, true, true)]
    [InlineData(-1, true, true)]
    [InlineData(200, true, false)]
    public void A_slot_takes_touches_only_while_wholly_inside_its_view_port(float top, bool isLocked, bool crossesAnEdge)
    {
        Rig.SignIn();
        KorvoAdmobNativeAd slot = NewSlot(top);
        // The port covers 0 to 200 and a slot is 100 high. Top 100 ends exactly at 200 and still
        // counts as inside, 101 ends at 201 and crosses the edge, and 200 lies wholly outside,
        // which locks the slot although it crosses nothing.
        var port = slot.Transform.Parent!.GameObject.AddRect("Port", Place.Box(0, 0, 300, 200)).Require<RectTransform>();
        slot.SetViewPort(port);
        slot._elementsCollider.Add(slot.nativeAdHolder.GameObject.Add(new TouchTarget()));

        Rig.Host.Frame();
        // Unlocking comes after the frame, so a collider that is still off shows that the general
        // unlock does not override the view port.
        NativeAdsUtils.UnLockClickAllAds();

        Assert.Equal(!isLocked, slot._elementsCollider[0].Enabled);
        Assert.Equal(crossesAnEdge, KorvoAdmobNativeAd.IsApartVisible(port, slot.nativeAdHolder));
    }

    [Fact]
    public void Only_the_top_overlays_own_slots_stay_usable()
    {
        Rig.SignIn();
        KorvoAdmobNativeAd[] slots = [NewSlot(), NewSlot(), NewSlot()];
        slots[2].GameObject.SetActive(false);

        // The overlay created last is on top. While upper is active only slot 1 is free, even
        // after slot 2 joins lower; once upper is inactive, lower frees slots 0 and 2; with both
        // gone nothing is locked.
        LockAllNativeAdsOnEnable lower = NewOverlay(slots[0]), upper = NewOverlay(slots[1]);
        AssertLocks(true, false, true);
        lower.AddRuntimeNativeAds(slots[2]);
        AssertLocks(true, false, true);
        upper.GameObject.SetActive(false);
        AssertLocks(false, true, false);
        lower.GameObject.Destroy();
        AssertLocks(false, false, false);

        void AssertLocks(params bool[] expected)
        {
            Rig.Host.Frame();
            Assert.Equal(expected, slots.Select(slot => slot.IsClickLocked));
        }
    }

    private KorvoAdmobNativeAd NewSlot(float top = 0) => Create(root =>
    {
        root.MakeCanvas();
        KorvoAdmobNativeAd.AddTo(root, "Test", Place.Box(0, top, 300, 100));
    }).GetAllInChildren<KorvoAdmobNativeAd>().Single();

    private LockAllNativeAdsOnEnable NewOverlay(KorvoAdmobNativeAd own) =>
        Create(root => root.Add(new LockAllNativeAdsOnEnable { Excludes = { own } })).Require<LockAllNativeAdsOnEnable>();

    private GameObject Create(Action<GameObject> build) => Rig.Begin(() => Rig.App.World.Create("Test", build));
}
