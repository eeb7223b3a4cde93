/*
 * Buys shop packs with diamonds, videos and offerwalls against a simulated backend that can hold,
 * hang or drop requests. The constructor's work lies in the field initialisers, which start a game
 * with one pack per cost type. Buy orders a pack and gathers the reported results in _outcomes,
 * while _overlays records the screen lock and the toasts. Tests then compare these with the bombs
 * and diamonds in the game.
 */
using Corefall.Game.Config;
using Corefall.Game.Economy;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Startup;
using Corefall.Game.Tests.Saving;
using Corefall.Game.Tests.Startup;
using Corefall.Testing;
using Corefall.Testing.Backend;
using Korvo.SDK.Ads;

namespace Corefall.Game.Tests.Economy;

public sealed class ShopServiceTests : IDisposable
{
    private const int Bombs = 4;

    private readonly Overlays _overlays = new();
    private readonly List<bool> _outcomes = [];
    /// <summary>
    /// A pack's key is the name of its cost type, so Buy("Gold") orders the pack that is priced in
    /// gold.
    /// </summary>
    private readonly GameRig _game = EconomyRig.Start(tune: config => config with
    {
        Shop = new AllShopConfig
        {
            ShopConfigs = [.. Enum.GetValues<CostType>().Select(type =>
                config.Shop.ShopConfigs[0] with { Key = type.ToString(), CostType = type, Cost = 1000, Value = Bombs })],
        },
    });

    [Fact]
    public void A_pack_costing_the_whole_balance_is_bought_once_however_often_it_is_tapped_and_even_while_quitting()
    {
        FillBalance();
        // Holding the first payment keeps the purchase open through the second tap and the attempt
        // to quit.
        _game.Server.Inject(Fault.Hold, KorvoConstants.Http.Money, times: 1);

        Buy("Diamond");
        Buy("Diamond");
        Assert.True(_overlays.IsLocked);
        _game.App.Quit();
        _game.Run(1);
        // The game must put off quitting until the payment has been answered, or the player could
        // be charged without getting the bombs.
        Assert.False(_game.App.HasQuit);
        _game.Server.Release();
        _game.Restart();

        // The second tap reports nothing at all, neither success nor failure.
        Assert.Equal([true], _outcomes);
        Assert.Equal((Bombs, 0), (_game.Live().Bombs, _game.Resources().Diamond.Value));
    }

    [Fact]
    public void A_backend_that_hangs_holds_the_player_no_longer_than_the_time_out_and_pays_nothing()
    {
        FillBalance();
        // Only one request hangs, so the second purchase shows that the shop works again after the
        // time-out.
        _game.Server.Inject(Fault.Hang, KorvoConstants.Http.Money, times: 1);

        Buy("Diamond");
        Assert.InRange(_game.RunUntil(() => !_overlays.IsLocked), 0, KorvoConstants.TimeoutSeconds + 0.1);
        Assert.Equal(0, _game.Live().Bombs);
        Buy("Diamond");
        _game.Settle();

        Assert.Equal([false, true], _outcomes);
    }

    [Fact]
    public void An_unknown_pack_a_gold_pack_and_too_few_diamonds_fail_without_blocking_the_shop()
    {
        Buy("Nothing");
        Buy("Gold");
        // A failed gold purchase opens no dialog; only the lack of diamonds does.
        Assert.Empty(_game.Host.Shown<UINotEnoughResource>());
        Buy("Diamond");

        Assert.Equal([false, false, false], _outcomes);
        Assert.Single(_game.Host.Shown<UINotEnoughResource>());
    }

    [Fact]
    public void A_shop_video_brings_the_new_balance_and_leaves_the_running_game_alone()
    {
        ScriptedAds ads = ScriptedAds.Install();
        _game.Get<ShopService>().onWatchAdsCompleted += _outcomes.Add;
        // This save from another device differs from the running game, so bringing it in along
        // with the new balance would show in the level or the bombs.
        _game.Server.PutFromAnotherDevice(SaveProbes.Save(50, 1).ToText());
        _game.SetBombs(9);

        Buy("Ads");
        // The credit is on the backend before the video ends, ready for the balance refresh that
        // follows.
        _game.Backend.CreditOffer("video", 10);
        _game.Do(() => ads.End(true));
        Assert.True(_overlays.IsLocked);
        _game.RunUntil(() => !_overlays.IsLocked);

        // One result comes from the callback given to OnBuy and the other from
        // onWatchAdsCompleted.
        Assert.Equal([true, true], _outcomes);
        Assert.Equal(["Shop shopGemRewardCD Item_Store"], ads.Asked);
        Assert.Equal(((1, 9), _game.Backend.Player.Money), (_game.Live(), _game.Resources().Diamond.Value));
    }

    [Fact]
    public void Offline_the_video_and_the_offerwalls_say_why_they_fail()
    {
        _game.Server.Inject(Fault.Drop);
        // The connection check notices the loss only after a while; buying earlier would test a
        // game that still believes it is online.
        _game.RunUntil(() => !_game.Get<AdsService>().IsInternetConnected());

        Buy("Ads");
        Buy("Tapjoy");
        Buy("Fyber");

        Assert.Equal([false, false, false], _outcomes);
        Assert.Equal([Toasts.NoAds, Toasts.NetworkError, Toasts.NetworkError], _overlays.Toasts);
    }

    public void Dispose()
    {
        _overlays.Dispose();
        _game.Dispose();
    }

    private void Buy(string pack) => _game.Do(() => _game.Get<ShopService>().OnBuy(pack, _outcomes.Add));

    /// <summary>
    /// Credits just the difference, so the balance becomes exactly 1000, the price of a pack,
    /// whatever the player had before. The game learns of it only through the refresh.
    /// </summary>
    private void FillBalance()
    {
        _game.Backend.CreditOffer("top-up", 1000 - _game.Backend.Player.Money);
        _game.Host.Await(() => _game.Get<SDKService>().RefreshUserInfo());
    }
}
