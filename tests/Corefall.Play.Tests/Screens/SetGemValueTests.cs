/*
 * Checks that a label driven by SetGemValue keeps its text until the player record is there, then
 * shows the value under its key. The game is launched without being fully started, the labels are
 * added, and FinishStarting then completes the start.
 */
using Corefall.Engine.UI;
using Corefall.Game.Widgets;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Screens;

public sealed class SetGemValueTests
{
    [Fact]
    public void The_label_waits_for_the_player_record_and_shows_zero_for_an_unknown_key()
    {
        using var game = GameRig.Launch();
        Label known = AddLabel(GameConfigName.ShopDiamondScale), unknown = AddLabel("no such key");
        Assert.Equal("waiting", known.Text);

        game.FinishStarting().Host.Frame();

        int rate = KorvoSupport.GetUser()!.GetConfig<int>(GameConfigName.ShopDiamondScale);
        // With a rate of zero both labels would read "+0" and the comparison below would prove
        // nothing.
        Assert.NotEqual(0, rate);
        Assert.Equal(($"+{rate}", "+0"), (known.Text, unknown.Text));

        Label AddLabel(string key)
        {
            Label label = game.App.World.Create(key, root => root.MakeCanvas()).AddLabel("waiting", 20, default);
            game.Do(() => label.GameObject.Add(new SetGemValue(label, key, "+{0}")));
            return label;
        }
    }
}
