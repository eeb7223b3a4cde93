using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Http;

public sealed class LoopbackTests : IDisposable
{
    private const string SaveText = "tiến độ; \"quoted\" +/=";

    private readonly SdkRig _rig = new(overSocket: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Login_save_spend_and_reload_work_over_a_real_socket()
    {
        _rig.SignIn().App.Invoke(() => (_rig.User.Coin, _rig.User.GameData) = (77, SaveText));
        Assert.True(_rig.Await(_rig.User.SaveAllAsync).isSuccess);
        Assert.True(_rig.Await(() => _rig.User.UseMoneyAsync(1)).isSuccess);

        _rig.RestartBackend();
        Assert.True(_rig.Await(KorvoLoginSupport.LoadUser).isSuccess);
        _rig.SignIn();

        Assert.Equal((77, SaveText, _rig.Content.StartingDiamonds - 1), (_rig.User.Coin, _rig.User.GameData, _rig.User.Money));
    }

    [Theory]
    [InlineData("401", "401")]
    [InlineData("500", "500")]
    [InlineData("time-out", "Request timeout")]
    [InlineData("refused", "127.0.0.1")]
    [InlineData("dropped", "")]
    [InlineData("not JSON", "Unreadable reply")]
    public void A_fault_ends_in_a_failed_result_and_the_next_try_loses_nothing(string fault, string expectedCode)
    {
        _rig.SignIn().App.Invoke(() => _rig.User.GameData = SaveText);
        TimeSpan patience = _rig.Host.SocketPatience;
        Break(fault);
        int expectedRequests = _rig.Server.Requests.Count + (fault == "refused" ? 0 : 3);

        var all = _rig.Begin(() => Task.WhenAll(_rig.User.SaveAllAsync(), _rig.User.UseMoneyAsync(1), _rig.User.GetMoneyAsync()));

        // A request still on its way when the server is healed would be carried out after all.
        Assert.True(SpinWait.SpinUntil(() => _rig.Server.Requests.Count >= expectedRequests, patience));
        KorvoResultRequest[] results = _rig.Await(() => all);

        Assert.All(results, result => Assert.False(result.isSuccess));
        Assert.All(results, result => Assert.Contains(expectedCode, result.code));
        Assert.Equal((SaveText, _rig.Content.StartingDiamonds), (_rig.User.GameData, _rig.User.Money));

        if (fault == "refused") _rig.Socket!.Start();
        _rig.Host.SocketPatience = patience;
        _rig.Server.Heal();

        Assert.Equal("UPDATE_SUCCESS", _rig.Await(_rig.User.SaveAllAsync).code);
        Assert.Equal(
            (SaveText, _rig.Content.StartingDiamonds), (KorvoUser.ConvertFromBase64(_rig.Stored.GameData), _rig.Stored.Money));
    }

    private void Break(string fault)
    {
        if (fault == "refused")
        {
            _rig.Socket!.Stop();
            return;
        }

        _rig.Server.Inject(fault switch
        {
            "401" => Fault.Unauthorized,
            "500" => Fault.ServerError,
            "time-out" => Fault.Hang,
            "dropped" => Fault.Drop,
            _ => Fault.NotJson,
        });
        if (fault == "time-out") _rig.Host.SocketPatience = TimeSpan.Zero;
    }
}
