using Corefall.Engine.UI;
using Corefall.Game.Economy;
using Corefall.Game.Missiles;
using Corefall.Game.Screens;
using Corefall.Game.Screens.Main;
using Corefall.Testing;

namespace Corefall.Play.Tests.Screens;

/// <summary>With the guns firing, touches on the popups' controls that lie over the planet.</summary>
public sealed class PopupTouchTests : ScreenTest
{
    // The shoot centre and click radius that the playfield gives its shoot manager.
    private const float ClickRadius = 2;

    // The victory popup's Continue comes late.
    private const double Continuing = 3;

    private int _tapVolleys;

    public PopupTouchTests()
    {
        Game.Get<ShootManager>().OnClickAct += _ => _tapVolleys++;
        Game.Run(Opening);
    }

    /// <summary>Taps closer together than this are ignored, and so would prove nothing.</summary>
    private double BetweenTaps => Game.Get<UpgradeManager>().GetCalculatedCountdown(Game.Config.AutoShoot.ShootInterval) + 0.1;

    public static TheoryData<string> Popups => ["victory", "offline revenue", "settings", "tasks", "shop", "not enough"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_touch_on_a_popup_control_over_the_planet_fires_no_missile(string name)
    {
        Vector2 planet = Host.App.Stage.MainCamera!.WorldToScreen(Vector2.Zero);
        Assert.Equal(1, TouchAt(planet));

        Game.Do(Opener(name));
        Game.Run(Opening);
        Game.Run(Continuing);
        BaseUI popup = Assert.Single(Host.Shown<BaseUI>(), shown => shown is not UIMainScreen);
        Assert.Equal(0, TouchAt(planet));
        Assert.All(Host.Shown<Button>(popup).Where(IsOverThePlanet).ToList(), button => Assert.Equal(0, TouchAt(button.Center())));
    }

    private Action Opener(string name) => name switch
    {
        "victory" => () => UI.ShowUIVictory(popup => popup!.SetData(100, 3, null, null, null)),
        "offline revenue" => () => UI.ShowPopupOfflineRev(popup => popup!.Construct(Game.Get<OfflineRevService>())),
        "settings" => UI.ShowUISetting,
        "tasks" => UI.ShowUITask,
        "shop" => UI.ShowUIShop,
        _ => UI.ShowNotEnoughResource,
    };

    private bool IsOverThePlanet(Button button) => button.CanBeTouched()
        && Host.App.Stage.MainCamera!.ScreenToWorld(button.Center()).Length() <= ClickRadius;

    /// <summary>The missiles that one touch launched, counted on the frame of the press. The release is made off the control.</summary>
    private int TouchAt(Vector2 point)
    {
        Game.Run(BetweenTaps);
        int volleys = _tapVolleys, launched = Launched();
        Host.App.Input.Press(point);
        Host.Frame();
        int fired = _tapVolleys - volleys;
        Assert.True(fired == 0 || Launched() > launched, "A volley launches missiles.");
        Host.App.Input.Move(Vector2.Zero);
        Host.App.Input.Release(Vector2.Zero);
        Host.Frame();
        return fired;
    }

    private int Launched() => Host.App.World.FindAll<Missile>().Count(missile => missile.GameObject.IsActive);
}
