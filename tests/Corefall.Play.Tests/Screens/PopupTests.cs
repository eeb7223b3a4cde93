/*
 * Opens the game's popups and its connection screen in a headless game, works them by the captions
 * on their buttons, and checks what is then shown, stored or heard. A test opens a popup through
 * Open, which runs the show action, lets the opening play out and insists on one shown instance.
 * It then taps through Host and reads the outcome from Host or from the game's services. xUnit
 * makes a new instance for each test case, so the game a test starts is its own.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.UI;
using Corefall.Game.Effects;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Corefall.Game.Screens.NotEnoughResource;
using Corefall.Game.Screens.OfflineRevenue;
using Corefall.Game.Screens.Settings;
using Corefall.Game.Screens.Shop;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Screens.Victory;
using Corefall.Game.Startup;
using Corefall.Testing;
using Korvo.SDK.Ads;

namespace Corefall.Play.Tests.Screens;

public sealed class PopupTests : ScreenTest
{
    [Theory]
    [InlineData("Music", SettingType.BGM, SettingType.SFX)]
    [InlineData("Sound effects", SettingType.SFX, SettingType.BGM)]
    public void A_sound_switch_turns_its_own_setting_off_and_after_a_restart_on_again(
        string name, SettingType own, SettingType other)
    {
        Open<UISetting>(UI.ShowUISetting);
        Host.Tap(name);
        Game.Restart();
        // Fetched after the restart, so the values come from the restarted game and prove that the
        // switch was saved.
        SettingManager settings = Game.Get<SettingManager>();
        Assert.Equal((false, true), (settings.GetSetting(own), settings.GetSetting(other)));

        Open<UISetting>(UI.ShowUISetting);
        Assert.Equal(Game.App.Art["ui/switch_off"], Assert.Single(Host.Shown<Image>(Host.Button(name))).Sprite);
        Host.Tap(name);
        Assert.True(settings.GetSetting(own));
    }

    [Fact]
    public void The_task_screen_marks_one_tab_and_opens_on_the_first()
    {
        Open<UITask>(UI.ShowUITask);
        Host.Tap("Achievements");
        Assert.Equal("Achievements", SelectedTab());

        Host.Tap("Close");
        Open<UITask>(UI.ShowUITask);
        Assert.Equal("Daily", SelectedTab());

        // The selected tab is known by its title being any colour but white. Single throws when no
        // title or several are coloured, so this also proves that exactly one tab is marked.
        string SelectedTab() =>
            Host.Shown<UIBtnTabTask>().SelectMany(Host.Shown<Label>).Single(title => title.Color != Color.White).Text;
    }

    [Fact]
    public void The_lack_of_diamonds_leads_to_the_shop_and_is_shown_in_front_of_it_the_next_time()
    {
        Open<UINotEnoughResource>(UIManager.OnShowNotEnoughResource!);
        Host.Tap("Go to shop");
        Assert.Empty(Host.Shown<UINotEnoughResource>());
        Assert.Single(Host.Shown<UIShop>());

        // The shop is still open here, so the popup has to come up in front of it. The tap below
        // is limited to the popup because the shop has a Close button too.
        UINotEnoughResource popup = Open<UINotEnoughResource>(UIManager.OnShowNotEnoughResource!);
        Host.Tap("Close", popup);
        Assert.False(popup.IsRunning);
        Assert.Single(Host.Shown<UIShop>());
    }

    [Fact]
    public void A_press_and_an_opening_are_heard()
    {
        List<string> sounds = [];
        Game.Get<AudioEvent>().OnPlayAudio += sounds.Add;

        Open<UITask>(UI.ShowUITask);
        Host.Tap("Close");

        // Other sounds are filtered out. The order matters: the opening is heard first, then the
        // press on Close.
        Assert.Equal([SoundId.Popup, SoundId.Click], sounds.Where(id => id is SoundId.Popup or SoundId.Click));
    }

    [Fact]
    public void Every_popup_with_the_largest_amounts_stays_readable_and_clear_of_the_banner()
    {
        const long Fortune = 1_000_000_000_000_000;
        const float BannerTop = 900, SmallestText = 13;
        var skill = Game.Config.Skills.Skills.MaxBy(candidate => candidate.SkillName.Length);
        var idle = Open<UIPopupOfflineRev>(Game.Find<UIMainScreen>().OnBtnOffline);
        // The popups are opened one after another and none is closed, so the two checks below
        // cover them all together.
        BaseUI[] popups =
        [
            idle,
            Open<UIVictory>(() => UI.ShowUIVictory(popup => popup!.SetData(Fortune, 10, skill, null, null))),
            Open<UISetting>(UI.ShowUISetting),
            Open<UITask>(UI.ShowUITask),
            Open<UINotEnoughResource>(UI.ShowNotEnoughResource),
        ];
        idle.SetData(Fortune, 86_399, 86_399);

        Assert.All(popups.SelectMany(Host.Shown<Label>), label => Assert.True(label.FittedSize >= SmallestText, label.Text));
        // The first Stack found in a popup stands for its panel, whose lower edge must lie between
        // 0 and BannerTop.
        Assert.All(popups, popup => Assert.InRange(
            Host.Shown<Stack>(popup).First().RectTransform.ScreenRect.Max.Y, 0, BannerTop));
    }

    [Fact]
    public void Retry_says_so_while_the_connection_is_lost_and_returns_to_the_game_when_it_is_back()
    {
        Game.App.Scenes.Load(GameScenes.Connect);
        Game.Run(Opening);
        // The group around the message is kept, so that its alpha can be followed through the taps
        // below.
        CanvasGroup message = Host.Shown<Label>().Single(label => label.Text == "Still no connection")
            .GameObject.GetInParents<CanvasGroup>()!;
        KorvoHttpSupport.Instance!.isInternetConnected = false;

        Host.Tap("Retry");
        Game.Run(1);
        Assert.Equal(1, message.Alpha);
        Host.Tap("Retry");
        // The second tap starts the message afresh: its alpha falls from 1 to at most 0.2 instead
        // of staying full.
        Assert.InRange(message.Alpha, 0, 0.2f);
        Game.Run(2.1);
        Assert.Equal((0, GameScenes.Connect), (message.Alpha, Game.App.Scenes.Current));

        KorvoHttpSupport.Instance.isInternetConnected = true;
        Host.Tap("Retry");
        Assert.Equal(GameScenes.Gameplay, Game.App.Scenes.Current);
        // The scene changes before the game has started, so the test waits, then opens and closes
        // a popup to show that the game responds.
        Game.RunUntil(() => Game.IsStarted);
        Open<UITask>(UI.ShowUITask);
        Host.Tap("Close");
    }
}
