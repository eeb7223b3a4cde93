using System.Text.Json.Nodes;
using Corefall.Engine.Net;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;
using Paths = Korvo.SDK.Ads.KorvoConstants.Http;

namespace Korvo.SDK.Tests.Http;

public sealed class FakeServerTests : IDisposable
{
    private readonly SdkRig _rig = new() { Settings = new KorvoSettings { FakeBackend = true } };

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_player_signs_in_saves_and_comes_back_without_any_traffic()
    {
        _rig.SignIn().App.Invoke(
            () => (_rig.User.Coin, _rig.User.Exp, _rig.User.LevelMapCurrent, _rig.User.GameData) = (10, 4, 7, "abc"));
        _rig.Await(_rig.User.SaveAllAsync);
        _rig.Host.Quit();
        _rig.SignIn();

        Assert.Equal((10, 4, 7, "abc"), (_rig.User.Coin, _rig.User.Exp, _rig.User.LevelMapCurrent, _rig.User.GameData));
        Assert.Null(_rig.User.ironSource);
        Assert.Equal(265, KorvoHttpSupport.Token!.Length);
        Assert.False(JwtUtility.IsTokenExpired(KorvoHttpSupport.Token));
        Assert.Empty(_rig.Server.Requests);
    }

    [Theory]
    [InlineData(Paths.Coin, """{"coin":-2}""", """{"coin":-4}""")]
    [InlineData(Paths.Exp, """{"exp":5}""", """{"exp":10}""")]
    [InlineData(Paths.LevelMapCurrent, """{"levelMapCurrent":2}""", """{"levelMapCurrent":4}""")]
    [InlineData(Paths.WinLose, """{"result":false}""", """{"win":0,"lose":2}""")]
    [InlineData(Paths.Money, """{"money":9}""", "0")]
    [InlineData(Paths.SaveData, """{"gameData":"x"}""", "{}")]
    [InlineData(Paths.Received, "", """{"coin":1,"money":701}""")]
    public void A_route_asked_twice_answers(string path, string body, string data)
    {
        _rig.Start();
        Send(path, body);

        Assert.Equal(
            $$$"""{"data":{{{data}}},"isSuccess":true,"statusCode":200,"success":"""
            + """{"code":"UPDATE_SUCCESS","message":"Update success."}}""",
            Send(path, body).text);
    }

    [Fact]
    public void The_info_answer_is_a_login_answer_with_the_configured_token()
    {
        _rig.Settings = _rig.Settings with { FakeToken = "a.b.c" };
        _rig.Start();

        JsonObject reply = SdkJson.ParseObject(Send(Paths.Info, "").text);
        JsonObject data = reply["data"]!.AsObject();

        Assert.Equal("Login success ", KorvoResultRequest.Parse(reply).message);
        Assert.Equal(
            "accessToken timeExpired gamePackageId gameId deviceId adsId platform gameConfig locked coin money exp "
            + "levelMapCurrent gameData win lose _id createdAt lastLogin __v id",
            string.Join(' ', data.Select(member => member.Key)));
        Assert.Equal(("a.b.c", "1defsf"), (data["accessToken"].AsText(), data["adsId"].AsText()));
        Assert.Equal(("2027-04-28T09:31:01.003Z", "{}"), (data["timeExpired"].AsText(), data["gameConfig"]!.ToJsonString()));
        Assert.Null(data["gameData"]);
    }

    [Theory]
    [InlineData(Paths.typeAds, "{}")]
    [InlineData(Paths.Coin, "not JSON")]
    public void An_unserved_path_or_a_bad_body_is_delivered_without_text(string path, string body)
    {
        _rig.Start();

        WebRequest outcome = Send(path, body);

        Assert.Equal((HttpOutcome.Success, null), (outcome.result, outcome.text));
    }

    private WebRequest Send(string path, string body) => _rig.Await(() => KorvoHttpSupport.SendRequest(path, "PUT", body));
}
