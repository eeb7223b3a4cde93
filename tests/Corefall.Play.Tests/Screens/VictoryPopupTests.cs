/*
 * Drives the victory popup with taps and frames, and checks what it shows and which choice it
 * reports. The tests open it through OpenVictory, whose two callbacks append to _choices, so that
 * list holds the taps that got through, in order. Continue appears late, so a test that needs it
 * calls WaitForContinue first.
 */
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Screens.Tasks;
using Corefall.Game.Screens.Victory;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

public sealed class VictoryPopupTests : ScreenTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _choices = [];

    [Fact]
    public void The_multiplier_is_there_at_once_and_continue_comes_later_without_moving_it()
    {
        UIVictory popup = OpenVictory();
        Vector2 multiply = Host.Button("Multiply").Center();
        Assert.Contains("+1234", Host.Texts(popup));
        Assert.Contains("X3 REWARD", Host.Texts(popup));
        Assert.DoesNotContain("Continue", Host.Texts(popup));

        WaitForContinue();
        Assert.Equal(multiply, Host.Button("Multiply").Center());
        Host.Tap("Continue");
        Assert.Equal(["continue"], _choices);
    }

    [Fact]
    public void Only_the_first_choice_counts_until_the_popup_is_hidden_or_called_back()
    {
        UIVictory popup = OpenVictory();
        WaitForContinue();
        Host.Tap("Multiply");
        Host.Tap("Multiply");
        // Three taps leave one entry: the first choice locks out a repeat of itself as well as the
        // other button.
        Host.Tap("Continue");
        Assert.Equal(["multiply"], _choices);

        // OnCallback lets the popup that is still open take one more choice; hiding and reopening
        // does the same below.
        popup.OnCallback();
        Host.Tap("Continue");
        popup.Hide();
        OpenVictory();
        Host.Tap("Multiply");
        Assert.Equal(["multiply", "continue", "multiply"], _choices);
    }

    [Fact]
    public void A_tap_with_a_second_finger_on_the_screen_is_ignored()
    {
        OpenVictory();
        // This finger stays down until the release below, so the tap comes while two are on the
        // screen.
        Game.App.Input.Press(new Vector2(20, 20), finger: 1);
        Host.Tap("Multiply");
        Assert.Empty(_choices);

        Game.App.Input.Release(new Vector2(20, 20), finger: 1);
        Host.Frame();
        Host.Tap("Multiply");
        Assert.Equal(["multiply"], _choices);
    }

    [Fact]
    public void It_names_a_new_skill_only_when_there_is_one_and_covers_popups_made_after_it()
    {
        // The copy changes only the name, so the loaded config keeps its own and the icon is still
        // the skill's.
        SkillConfigSO skill = Game.Config.Skills.Skills[0] with { SkillName = "Drill" };
        UIVictory popup = OpenVictory(skill);
        Assert.Contains("Drill", Host.Texts(popup));
        Assert.Contains(Host.Shown<Image>(popup), image => image.Sprite == skill.SkillIcon);
        popup.Hide();

        // Opened after the victory popup was first made, this one would cover Multiply if
        // reopening did not bring the victory to the front.
        Open<UITask>(UI.ShowUITask);
        OpenVictory();
        Assert.DoesNotContain("Drill", Host.Texts(popup));
        Assert.True(Host.Button("Multiply").CanBeTouched());
    }

    private UIVictory OpenVictory(SkillConfigSO? skill = null) => Open<UIVictory>(() => UI.ShowUIVictory(popup =>
        popup!.SetData(1234, 3, skill, _ => _choices.Add("continue"), _ => _choices.Add("multiply"))));

    private void WaitForContinue() => Game.RunUntil(() => Host.Texts().Contains("Continue"), limit: 5);
}
