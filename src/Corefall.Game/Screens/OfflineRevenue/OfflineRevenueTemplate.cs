/*
 * Builds the popup for gold earned while away: the amount, a claim row and a card that offers more
 * gold for watching a video. The labels and buttons that change go to UIPopupOfflineRev, which
 * also receives the clicks. Spell turns the configured durations into words while the popup is
 * being built.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Screens.Kit;
using Corefall.Game.Widgets;

namespace Corefall.Game.Screens.OfflineRevenue;

/// <summary>The look of <see cref="UIPopupOfflineRev"/>.</summary>
public static class OfflineRevenueTemplate
{
    public static Template Create(ScreenKit kit, OfflineRevenueConfigSO config) => new(nameof(UIPopupOfflineRev), root =>
    {
        // Require runs when the popup is closed, by which time the component added below exists.
        GameObject window = kit.MakePopup(root, "IDLE GOLD", () => root.Require<BaseUI>().Hide());
        window.AddIllustration("ui/offline_revenue", Palette.Gold, withRays: true);
        Label earned = window.AddGoldAmount();
        Label times = window.AddNote("Gold piles up while you are away.", 18, Place.Row(0, 44, PopupParts.Margin));

        GameObject claimRow = window.AddRect("Claim row", Place.Row(0, 88));
        Button claim = kit.AddTextButton(claimRow, "Claim", "ui/button_green", Place.Row(0, 64, 70), sound: SoundId.Coins);
        // The note lies under the claim button in the same row: the button takes 0 to 64 and the
        // note 70 to 88, the full row height.
        GameObject notReady = claimRow.AddNote($"Ready after {Spell(config.MinEarnDuration)} of idle time", 14, Place.Row(70, 18))
            .GameObject;

        GameObject card = window.AddImage("ui/card", Place.Row(0, 116, PopupParts.Margin)).GameObject;
        card.AddLabel("Quick Earn", 22, Place.Box(20, 14, 180, 28), Anchor.Left);
        card.AddNote($"Get {Spell(config.MaxEarnDuration)} of gold\nright now.", 16, Place.Box(21, 46, 180, 46), Anchor.Left);
        Button quickEarn = kit.AddButton(card, "Quick Earn", "ui/button_violet", Place.Box(204, 18, 162, 56));
        quickEarn.DisabledTint = new Color(0.7f, 0.7f, 0.7f);
        GameObject earn = ScreenKit.AddCaption(quickEarn.GameObject, "Watch", 22, "icons/video");
        // It covers the same button face as the Watch caption. The popup is given both, so each
        // can be changed without the other.
        Label countdown = quickEarn.GameObject.AddLabel("", 22, Place.Fill(new Insets(10, 4, 10, 8)));
        // Starts 5 units below the button, which ends at 18 + 56 = 74, and ends at 99 within the
        // card's 116.
        Label remaining = card.AddLabel("", 16, Place.Box(204, 79, 162, 20));
        remaining.Color = Palette.Video;

        UIPopupOfflineRev popup = root.Add(
            new UIPopupOfflineRev(earned, times, claim, notReady, quickEarn, countdown, remaining, earn, root.AddNativeAd()));
        claim.Clicked += popup.OnBtnClaim;
        quickEarn.Clicked += popup.OnBtnQuickEarn;
    });

    /// <summary>
    /// The first matching case wins, so whole hours must be tested before whole minutes. 3600 gives
    /// "an hour", 7200 gives "2 hours", 5400 gives "90 min", and 90 falls through to FormatTime.
    /// </summary>
    private static string Spell(long seconds) => seconds switch
    {
        TimeSpan.SecondsPerHour => "an hour",
        _ when seconds % TimeSpan.SecondsPerHour == 0 => $"{seconds / TimeSpan.SecondsPerHour} hours",
        _ when seconds % TimeSpan.SecondsPerMinute == 0 => $"{seconds / TimeSpan.SecondsPerMinute} min",
        _ => FormatUtil.FormatTime(seconds),
    };
}
