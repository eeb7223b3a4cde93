using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Korvo.SDK.Tests.Configuration;

public sealed class InstallationTests
{
    private static readonly KorvoSettings Sound = new() { BackendUrl = "https://example.com", StoreKey = "0123456789abcdef" };

    [Theory]
    [InlineData("https://example.com/base/", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost", true)]
    [InlineData("http://[::1]:1", true)]
    [InlineData("http://example.com", false)]
    [InlineData("http://127.0.0.1.example.com", false)]
    [InlineData("http://localhost@example.com", false)]
    [InlineData("https://me:hunter2@example.com", false)]
    [InlineData("https://example.com/?a=", false)]
    [InlineData("file:///etc", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void The_backend_address_must_be_https_or_on_loopback(string url, bool isAccepted)
    {
        Exception? refusal = Record.Exception((Sound with { BackendUrl = url }).Validate);

        Assert.Equal(isAccepted, refusal is null);
        if (!isAccepted) Assert.DoesNotContain("hunter2", Assert.IsType<SettingsException>(refusal).Message);
    }

    [Fact]
    public void A_store_key_of_the_wrong_length_or_a_probe_that_is_no_page_is_refused()
    {
        Assert.Throws<SettingsException>((Sound with { StoreKey = "short" }).Validate);
        Assert.Throws<SettingsException>((Sound with { ProbeUrl = "ftp://example.com" }).Validate);
    }

    [Fact]
    public void A_second_application_in_the_process_starts_clean()
    {
        using (var first = new SdkRig { Settings = new KorvoSettings { Debug = true, FakeBackend = true } })
        {
            first.Start("game://open?mguid=abc").Login();
            DataSave.SetInt("Left", 1);
        }

        using var second = new SdkRig().Start();

        Assert.Equal((false, null, ""), (KorvoLoginSupport.IsLoggeds, KorvoLoginSupport.User, KorvoLoginSupport.UidReward));
        Assert.Null(KorvoHttpSupport.Token);
        Assert.False(DataSave.GetInt("Left") == 1 || KorvoConfig.Instance.isDebugMode || KorvoConfig.Instance.isFakeServer);
    }

    [Fact]
    public void The_sdk_outlives_a_scene_and_refreshes_the_balance_when_focus_returns()
    {
        using var rig = new SdkRig().SignIn();
        rig.App.Scenes.Load("Empty");
        rig.Host.Frame();

        rig.App.SetFocus(false);
        rig.Server.Backend.CreditOffer("offer", 3);
        rig.App.SetFocus(true);
        rig.Settle();

        Assert.Equal(rig.Content.StartingDiamonds + 3, rig.User.Money);
    }
}
