/*
 * Tests the banner logic with short scripts of words. Each script is split at the spaces, Take
 * turns a word into a banner request or an answer from the scripted service, and a little
 * simulated time passes after each. At the end the visible state, the recorded loads and the
 * tracking requests are compared with the row. The block and the service are set before the
 * sign-in, which puts both to use.
 */
using System.Runtime.CompilerServices;
using Corefall.Engine;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Ironsource;
using static Korvo.SDK.Ads.KorvoBannerPosition;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Ads;

public sealed class BannerTests : AdTests
{
    /// <summary>
    /// Length of each block; the "unblock" step waits one second longer, so the block is over
    /// whatever the earlier steps took.
    /// </summary>
    private const float BlockSeconds = 30;

    private readonly ScriptedMediation _service = new();

    /// <summary>
    /// Hidden means a banner is loaded but not displayed; None means none is loaded, even if a load
    /// is still pending.
    /// </summary>
    public enum State
    {
        None,
        Hidden,
        Shown,
    }

    /// <param name="steps">Requests and the service's answers; a leading "held" has the start-up block hold banners back.</param>
    /// <param name="loads">What the service was asked to load, in order.</param>
    [Theory]
    [InlineData("strip", State.None, 0, "Standard@Bottom")]
    [InlineData("strip loaded", State.Shown, 1, "Standard@Bottom")]
    [InlineData("strip loaded strip", State.Shown, 1, "Standard@Bottom")]
    [InlineData("strip loaded hide", State.Hidden, 1, "Standard@Bottom")]
    [InlineData("strip loaded hide strip", State.Shown, 2, "Standard@Bottom")]
    [InlineData("strip loaded hide capped", State.Hidden, 1, "Standard@Bottom")]
    [InlineData("strip loaded dismissed", State.None, 1, "Standard@Bottom")]
    [InlineData("strip loaded dismissed strip loaded", State.Shown, 2, "Standard@Bottom Standard@Bottom")]
    [InlineData("strip loaded card", State.None, 1, "Standard@Bottom Rectangle@Bottom")]
    [InlineData("strip loaded top loaded", State.Shown, 2, "Standard@Bottom Smart@Top")]
    [InlineData("corner loaded strip loaded", State.Shown, 2, "Standard@Bottom Standard@Bottom")]
    [InlineData("custom1 loaded custom1 custom2 loaded", State.Shown, 2, "Custom1@Bottom Custom2@Bottom")]
    [InlineData("strip loaded strip2", State.Shown, 1, "Standard@Bottom")]
    [InlineData("strip strip loaded", State.Shown, 1, "Standard@Bottom")]
    [InlineData("strip top card loaded loaded", State.Shown, 1, "Standard@Bottom Rectangle@Bottom")]
    [InlineData("strip hide loaded", State.Hidden, 0, "Standard@Bottom")]
    [InlineData("strip hide loaded card loaded", State.Shown, 1, "Standard@Bottom Rectangle@Bottom")]
    [InlineData("strip hide strip loaded", State.Shown, 1, "Standard@Bottom")]
    [InlineData("strip card hide loaded loaded", State.Hidden, 0, "Standard@Bottom Rectangle@Bottom")]
    [InlineData("strip card failed", State.None, 0, "Standard@Bottom")]
    [InlineData("strip card hide failed top loaded", State.Shown, 1, "Standard@Bottom Smart@Top")]
    [InlineData("held strip", State.None, 0, "")]
    [InlineData("held strip card unblock loaded", State.Shown, 1, "Rectangle@Bottom")]
    [InlineData("held unblock strip card block loaded unblock loaded", State.Shown, 1, "Standard@Bottom Rectangle@Bottom")]
    [InlineData("held unblock strip block card unblock loaded loaded", State.Shown, 1, "Standard@Bottom Rectangle@Bottom")]
    public void The_banner_follows_its_requests_and_the_services_answers(string steps, State state, int impressions, string loads)
    {
        // The other rows get a block of the same length with all switches off, which must not hold
        // banners back.
        Block(BlockSeconds, steps.StartsWith("held") ? [GameConfigName.IsOnDelayBannerAd] : []);
        Rig.AdjustServices = services => services with { AdMediation = _service };
        Rig.SignIn();

        foreach (string step in steps.Split(' '))
        {
            Rig.App.Invoke(() => Take(step));
            // The pause lets the work begun by a step finish before the next one.
            Rig.Host.Run(step == "unblock" ? BlockSeconds + 1 : 0.3);
        }

        Assert.Equal(state, !KorvoSupport.IsLoadBanner ? State.None : KorvoSupport.IsBannerDisplay ? State.Shown : State.Hidden);
        Assert.Equal(state == State.Shown, _service.IsBannerOnScreen);
        // While one load is pending, later requests only replace the wish. In "strip top card
        // loaded loaded" the strip loads first, top is dropped in favour of card, and the strip is
        // discarded when it arrives, leaving two loads and one impression.
        Assert.Equal(loads, string.Join(' ', _service.BannerLoads));
        // Posts with the same body count as one impression. Showing a hidden banner again makes a
        // new one, hence 2 for "strip loaded hide strip".
        Assert.Equal(impressions, Rig.Server.RequestsTo(Paths.adTrackingShow).DistinctBy(post => post.Body).Count());
        Assert.Equal(impressions, CountOf(Paths.adTrackingComplete));
    }

    private void Take(string step)
    {
        switch (step)
        {
            case "strip": Show(BOTTOM, AdBannerSize.Default); break;
            // Differs from "strip" only in a width, which counts for custom sizes alone: no new
            // load here, but custom1 followed by custom2 loads twice.
            case "strip2": Show(BOTTOM, AdBannerSize.Default, width: 2); break;
            case "capped": Show(BOTTOM, AdBannerSize.Default, placement: "capped"); break;
            // The service is asked for the same bottom edge as for "strip", yet changing from one
            // to the other must load again.
            case "corner": Show(BOTTOM_LEFT, AdBannerSize.Default); break;
            case "card": Show(BOTTOM, AdBannerSize.MediumRectangle); break;
            case "top": Show(TOP, AdBannerSize.AnchoredAdaptive); break;
            case "custom1": Show(BOTTOM, AdBannerSize.Custom, width: 1); break;
            case "custom2": Show(BOTTOM, AdBannerSize.Custom, width: 2); break;
            case "hide": KorvoSupport.HideBanner(); break;
            // The service answers only when told to, so a load stays pending until this step or
            // "failed".
            case "loaded": _service.FinishLoad(); break;
            case "failed": _service.FailLoad(); break;
            case "dismissed": _service.Dismiss(); break;
            case "block": StartAnotherBlock(); break;
            // These two words act in the test method, through the block's set-up and the longer
            // wait. Any other word fails the test and is shown as the message, which catches a
            // misspelt row.
            default: Assert.True(step is "held" or "unblock", step); break;
        }

        static void Show(KorvoBannerPosition position, AdBannerSize size, int width = 0, string placement = "") =>
            KorvoSupport.ShowBanner(position, placement, size, new Vector2Int(width, 0));
    }

    /// <summary>Only logins before the service has started begin a block, so a later one has to be begun by hand.</summary>
    private static void StartAnotherBlock()
    {
        // The task is not awaited, because the block has to run on while the following steps take
        // place.
        _ = DelayBlockAd(KorvoSupportIronsource.Instance!, BlockSeconds);

        // Binds by name and signature at run time, so renaming the method or changing its
        // parameters breaks this without a compile error.
        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "DelayBlockAd")]
        static extern Task DelayBlockAd(KorvoAdsBase ads, float time);
    }
}
