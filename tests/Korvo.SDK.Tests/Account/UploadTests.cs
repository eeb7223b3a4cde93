/*
 * Checks when the player's changes are uploaded and what survives a refusal, a slow reply, a lost
 * token, a new login or a quit. Each test starts signed in, changes the record inside the
 * application, and either lets the delayed upload come due or calls `SaveAllAsync`. `Uploads`
 * reads the bodies that the server received, while `_rig.Stored` shows what the backend finally
 * kept.
 */
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Account;

public sealed class UploadTests : IDisposable
{
    private readonly SdkRig _rig = new SdkRig().SignIn();

    private IEnumerable<string> Uploads => _rig.Server.RequestsTo(Paths.User).Select(request => request.Body);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Changes_ride_on_one_upload_a_minute_after_the_first_even_while_paused()
    {
        _rig.App.Invoke(() => _rig.User.Coin = 5);
        _rig.Host.Run(10);
        _rig.App.Invoke(() => _rig.User.GameData = "abc");
        _rig.App.SetPaused(true);

        // 59.9 seconds after the first change; the second change at 10 seconds must not have
        // restarted the minute.
        _rig.Host.Run(49.9);
        Assert.Empty(Uploads);
        // Long enough for a second upload to appear if the later change had scheduled its own.
        _rig.Host.Run(120);

        Assert.Equal(["""{"coin":5,"exp":0,"levelMapCurrent":0,"highRecord":0,"gameData":"YWJj"}"""], Uploads);
    }

    [Fact]
    public void Only_what_the_backend_accepted_counts_as_sent()
    {
        _rig.App.Invoke(() => (_rig.User.Coin, _rig.User.Exp) = (5, 6));
        _rig.Server.Inject(Fault.Reply(Envelope.Refused(400, "NO", "No.")), times: 1);

        Assert.Equal("NO", _rig.Await(_rig.User.SaveAllAsync).code);
        Assert.Equal("UPDATE_SUCCESS", _rig.Await(_rig.User.SaveAllAsync).code);
        KorvoResultRequest again = _rig.Await(_rig.User.SaveAllAsync);

        // Nothing has changed since the accepted upload, so the third save succeeds without a
        // request; the count of 2 covers the refused and the accepted one.
        Assert.Equal((true, "UPDATE_DUPLICATE", 5, 6), (again.isSuccess, again.code, again.coin, again.exp));
        Assert.Equal(2, Uploads.Count());
    }

    [Fact]
    public void A_slow_upload_cannot_land_on_top_of_a_newer_one()
    {
        _rig.Server.Inject(Fault.Hold, Paths.User, times: 1);
        _ = _rig.Begin(() => Upload("older"));
        Task<KorvoResultRequest> newer = _rig.Begin(() => Upload("newer"));
        // Gives the newer upload time to overtake the held one, if it were allowed to.
        _rig.Host.Run(1);

        _rig.Server.Release();
        _rig.Await(() => newer);
        _rig.Settle();

        Assert.Equal("newer", KorvoUser.ConvertFromBase64(_rig.Stored.GameData));
    }

    [Fact]
    public void An_upload_that_meets_a_401_still_sends_its_own_values()
    {
        _rig.RestartBackend();

        Assert.True(_rig.Await(() => Upload("mine")).isSuccess);
        Assert.Equal("mine", KorvoUser.ConvertFromBase64(_rig.Stored.GameData));
    }

    [Fact]
    public void A_login_in_the_middle_of_an_upload_keeps_what_changed_here_and_takes_the_balance_as_it_is_now()
    {
        _rig.App.Invoke(() => (_rig.User.Coin, _rig.User.GameData) = (5, "mine"));
        // Credited on the backend directly, so the device learns of it only through the new login.
        _rig.Server.Backend.CreditOffer("elsewhere", 30);
        _rig.RestartBackend();

        Assert.True(_rig.Await(_rig.User.SaveAllAsync).isSuccess);
        Assert.Equal((5, "mine", _rig.Stored.Money), (_rig.User.Coin, _rig.User.GameData, _rig.User.Money));
        _rig.Host.Run(61);

        Assert.Equal((5, "mine"), (_rig.Stored.Coin, KorvoUser.ConvertFromBase64(_rig.Stored.GameData)));
        // The upload that was turned away and its repetition; after 61 seconds no delayed upload
        // has been added.
        Assert.Equal(2, Uploads.Count());
    }

    [Fact]
    public void An_upload_is_announced_before_it_leaves_unless_it_is_the_backends_own_text()
    {
        _rig.Await(() => Upload("from another device"));
        _rig.SignIn();
        Assert.Equal(2, Uploads.Count());
        List<(string, int)> announced = [];
        _rig.User.onBeforeUpload += text =>
        {
            // The count at this moment tells whether the announced upload had already left.
            announced.Add((text, Uploads.Count()));
            return Task.FromResult(true);
        };

        _rig.Await(() => _rig.User.AddCoinAsync(1));
        _rig.Await(_rig.User.SaveAllAsync);
        _rig.Await(() => Upload("mine"));
        _rig.Await(_rig.User.SaveAllAsync);

        // The coin upload, the third, carried the backend's own text and was not announced. "mine"
        // was announced with three uploads sent, before it became the fourth, and the last save
        // had nothing new.
        Assert.Equal([("mine", 3)], announced);
    }

    [Fact]
    public void An_upload_can_finish_while_the_application_quits()
    {
        _rig.App.Quit();
        _rig.App.HoldQuit(_rig.Begin(() => Upload("last words")));

        // The quit waits for the held task but not for the usual minute.
        Assert.InRange(_rig.Host.RunUntil(() => _rig.App.HasQuit), 0, 0.1);
        Assert.Equal("last words", KorvoUser.ConvertFromBase64(_rig.Stored.GameData));
    }

    private Task<KorvoResultRequest> Upload(string text)
    {
        // Changes the record directly, so call it through the rig's `Begin` or `Await`.
        _rig.User.GameData = text;
        return _rig.User.SaveAllAsync();
    }
}
