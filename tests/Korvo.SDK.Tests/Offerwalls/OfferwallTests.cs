/*
 * Puts the Tapjoy and Fyber adapters through preparing, showing, failing and paying, with a Kind
 * choosing the adapter, local wall and show call in the helpers at the end. The usual order is
 * sign in, Prepare, then Show or Open. Show covers a whole visit and gives its result, whereas
 * Open returns while the wall is still up so that a test can act as the player. Effects are read
 * from the application's pause and focus, the user's balance on both sides and the requests that
 * reached the local server.
 */
using Corefall.LocalServices.Offerwalls;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Korvo.SDK.Ads.Fyber;
using Korvo.SDK.Ads.Tabjoy;

namespace Korvo.SDK.Tests.Offerwalls;

/// <summary>Both adapters against the local walls.</summary>
public sealed class OfferwallTests : IDisposable
{
    private readonly SdkRig _sdk = new();

    public enum Kind
    {
        Tapjoy,
        Fyber,
    }

    public static TheoryData<Kind> Kinds => [Kind.Tapjoy, Kind.Fyber];

    public void Dispose() => _sdk.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_adapter_is_prepared_at_the_first_poll_after_the_sign_in(Kind kind)
    {
        _sdk.Start();
        // Init runs before any login on purpose: the adapter has to keep polling for the sign-in,
        // and a show in the meantime is refused with a log line.
        _sdk.App.Invoke(Adapter(kind).Init);
        Assert.False(_sdk.Await(() => Show(kind)));
        Assert.Contains($"{kind} is not prepared, require login again", _sdk.Log);
        double start = _sdk.App.Time.RealNow;
        _sdk.Host.Run(1);

        _sdk.Login();
        _sdk.Host.RunUntil(() => Adapter(kind).IsPrepared);

        // The login comes after the first poll has gone by and is noticed at the second, hence two
        // intervals from the start.
        Assert.Equal(2 * OfferwallAdapter.SignInPollSeconds, _sdk.App.Time.RealNow - start, tolerance: 0.05);
        // Tapjoy's user id is the adsId joined to the application id by an underscore; Fyber's is
        // the adsId alone.
        Assert.Equal(kind == Kind.Tapjoy ? $"{_sdk.User.adsId}_{KorvoSdk.ApplicationId}" : _sdk.User.adsId, Wall(kind).UserId);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Without_its_keys_a_wall_is_not_offered_and_stays_unprepared(Kind kind)
    {
        // The block is removed before the sign-in, so the SDK does not get to see these keys at
        // all.
        _sdk.Content.KeyBlocks.Remove(kind == Kind.Tapjoy ? "tapJoy" : "fyber");
        _sdk.SignIn();

        Prepare(kind);

        // For Tapjoy the expected pair is (false, true): losing one wall's keys must not withdraw
        // the other wall.
        Assert.Equal((kind != Kind.Tapjoy, kind != Kind.Fyber), (KorvoSupport.IsHasTapJoy, KorvoSupport.IsHasFyber));
        Assert.False(_sdk.Await(() => Show(kind)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_wall_pauses_the_game_for_as_long_as_the_player_stays_and_reports_one_click(Kind kind)
    {
        _sdk.SignIn();
        Prepare(kind);
        // Preparing a second time must not register anything twice; the single click counted at
        // the end would otherwise become two.
        Prepare(kind);

        Task<bool> request = Open(kind);
        // A second show while the wall is open ends with false and leaves the first request
        // pending, as the next check confirms.
        Assert.False(_sdk.Await(() => Show(kind)));
        _sdk.Host.Run(2 * OfferwallRequests.AppearSeconds);
        Assert.Equal((false, true, false), (request.IsCompleted, _sdk.App.IsPaused, _sdk.App.HasFocus));
        _sdk.Host.Tap("Back to game");

        Assert.True(_sdk.Await(() => request));
        Assert.Equal((false, true, 1), (_sdk.App.IsPaused, _sdk.App.HasFocus, Clicks(kind)));
    }

    /// <summary>
    /// The last number is the count of clicks after the failed show. Tapjoy reports a click for
    /// NoContent and NeverAppears although no wall is seen, while Fyber reports none in its four
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(Kind.Tapjoy, WallFault.CannotConnect, 0)]
    [InlineData(Kind.Tapjoy, WallFault.RequestFails, 0)]
    [InlineData(Kind.Tapjoy, WallFault.NoContent, 1)]
    [InlineData(Kind.Tapjoy, WallFault.NeverAppears, 1)]
    [InlineData(Kind.Fyber, WallFault.CannotConnect, 0)]
    [InlineData(Kind.Fyber, WallFault.RequestFails, 0)]
    [InlineData(Kind.Fyber, WallFault.NoContent, 0)]
    [InlineData(Kind.Fyber, WallFault.NeverAppears, 0)]
    public void A_wall_that_does_not_show_ends_with_false_and_the_next_one_shows_once(Kind kind, WallFault fault, int clicks)
    {
        _sdk.SignIn();
        // The fault is set before Prepare so that it is already in force while the adapter
        // connects.
        Wall(kind).Script.Fault = fault;
        Prepare(kind);
        double start = _sdk.App.Time.RealNow;

        Assert.False(_sdk.Await(() => Show(kind)));
        // Only a wall that never appears takes more than a second, since nothing but a time-out
        // can end that wait; the other faults are answered sooner.
        Assert.Equal(fault == WallFault.NeverAppears, _sdk.App.Time.RealNow - start > 1);
        Assert.Equal((false, clicks), (_sdk.App.IsPaused, Clicks(kind)));

        (Wall(kind).Script.Fault, Wall(kind).Script.Visitor) = (WallFault.None, Visitor.Leaves);
        Prepare(kind);
        Assert.True(_sdk.Await(() => Show(kind)));
        Assert.Equal(clicks + 1, Clicks(kind));
        // Anything left over from the failed attempt would reveal itself here as a second line, or
        // above as an extra click.
        Assert.Single(_sdk.Log, line => line is "Offerwall content is ready." or "OfferWall Shown");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_offer_pays_once_and_the_balance_arrives_with_the_focus(Kind kind)
    {
        _sdk.SignIn();
        Prepare(kind);
        Offer offer = Wall(kind).Content.Offers[0];
        int before = _sdk.User.Money;

        Open(kind);
        _sdk.Host.Tap("Start", FirstCard());
        _sdk.Host.Run(offer.Seconds + 0.1);
        // The server has paid by now, but the client's copy of the balance stays old until closing
        // the wall gives the focus back and the refresh has settled.
        Assert.Equal((before + offer.Diamonds, before), (_sdk.Stored.Money, _sdk.User.Money));
        _sdk.Host.Tap("Close");
        _sdk.Settle();
        Assert.Equal(before + offer.Diamonds, _sdk.User.Money);

        // After a new sign-in the finished offer still shows as done, so it cannot be started and
        // paid a second time.
        _sdk.SignIn();
        Prepare(kind);
        Open(kind);
        Assert.Contains("Done", _sdk.Host.Texts(FirstCard()));
        Assert.DoesNotContain("Start", _sdk.Host.Texts(FirstCard()));
    }

    [Fact]
    public void An_offer_that_is_left_unfinished_pays_nothing_and_can_be_taken_again()
    {
        _sdk.SignIn();
        Prepare(Kind.Fyber);
        Offer offer = Wall(Kind.Fyber).Content.Offers[0];
        int before = _sdk.Stored.Money;

        Open(Kind.Fyber);
        _sdk.Host.Tap("Start", FirstCard());
        _sdk.Host.Tap("Close");
        // Twice the offer's duration passes after closing, so a timer that kept running without
        // the wall would have paid by now.
        _sdk.Host.Run(2 * offer.Seconds);
        Assert.Equal(before, _sdk.Stored.Money);

        Wall(Kind.Fyber).Script.Visitor = Visitor.CompletesAnOffer;
        Assert.True(_sdk.Await(() => Show(Kind.Fyber)));
        Assert.Equal(before + offer.Diamonds, _sdk.Stored.Money);
    }

    private static OfferwallAdapter Adapter(Kind kind) =>
        kind == Kind.Tapjoy ? KorvoSupportTapjoy.Instance! : KorvoFyberInit.Instance!;

    /// <summary>
    /// The casts reach the script and content of the local walls, which the SDK's own service types
    /// do not offer here.
    /// </summary>
    private static LocalWall Wall(Kind kind) =>
        kind == Kind.Tapjoy ? (LocalWall)KorvoSdk.Services.Tapjoy : (LocalWall)KorvoSdk.Services.Fyber;

    private static Task<bool> Show(Kind kind) =>
        kind == Kind.Tapjoy ? KorvoSupport.ShowTapJoyAsync() : KorvoSupport.fyberOfferWall.ShowAsync();

    private OfferCard FirstCard() => _sdk.Host.Shown<OfferCard>().First();

    /// <summary>
    /// Starts the adapter and waits twice the wall's answer time. It does not check IsPrepared,
    /// because some tests expect preparation to fail.
    /// </summary>
    private void Prepare(Kind kind)
    {
        _sdk.App.Invoke(Adapter(kind).Init);
        _sdk.Host.Run(2 * LocalWall.AnswerSeconds);
    }

    /// <summary>
    /// Waits only until the wall is showing and hands back the running request; awaiting Show
    /// itself would leave no chance to tap anything while the wall is up.
    /// </summary>
    private Task<bool> Open(Kind kind)
    {
        Task<bool> request = _sdk.Begin(() => Show(kind));
        _sdk.Host.RunUntil(() => Wall(kind).IsShowing);
        return request;
    }

    private int Clicks(Kind kind)
    {
        // Settling first lets a click report that is still under way arrive before the requests
        // are counted.
        _sdk.Settle();
        string path = kind == Kind.Tapjoy ? KorvoConstants.Http.tapjoyClick : KorvoConstants.Http.fyberClick;
        return _sdk.Server.Requests.Count(request => (request.Method, request.Path) == ("PUT", path));
    }
}
