/*
 * Checks that MissileCatalog.CheckLaunch accepts a missile kind for a launch operation only if
 * such a launch has an effect. The two private kinds override launches but only log or pass the
 * call on, so the mere presence of an override must not decide the outcome. Each case wraps one
 * kind in a template, runs the check for one operation and looks at whether it threw.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Diagnostics;
using Corefall.Engine.Hosting;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Missiles.Kinds;

namespace Corefall.Game.Tests.Missiles;

public sealed class LaunchCheckTests
{
    [Theory]
    [InlineData(typeof(NotingMissile), nameof(IMissile.ShowAt), false)]
    [InlineData(typeof(NotingMissile), nameof(IMissile.CircleAround), false)]
    [InlineData(typeof(NotingBasic), nameof(IMissile.Shoot), true)]
    [InlineData(typeof(NotingBasic), nameof(IMissile.ShootForward), true)]
    [InlineData(typeof(NotingBasic), nameof(IMissile.ShootDrop), false)]
    public void A_launch_passes_the_content_check_only_if_the_kind_performs_it_whatever_it_overrides(
        Type kind, string operation, bool isAccepted)
    {
        using var host = new HeadlessHost();
        var config = new MissileConfigSO
        {
            ID = "MISSILE_NOTING",
            Prefab = new Template("noting", root => root.Add((Missile)Activator.CreateInstance(kind)!)),
        };

        var check = new ContentCheck("config/skills.json");

        // Enum.Parse runs inside the recorded call, so an unknown operation name would also count
        // as a refusal; the message compared below tells the two apart.
        Exception? refusal = Record.Exception(() => MissileCatalog.CheckLaunch(
            host.App.World, config, Enum.Parse<LaunchOperations>(operation), check, nameof(SkillConfigSO.MissileConfig)));

        Assert.Equal(isAccepted, refusal is null);
        if (!isAccepted) Assert.Contains($"does nothing when launched with {operation}", refusal!.Message);
    }

    /// <summary>Notes what it is launched with and leaves the launch to the base, which only places it.</summary>
    private sealed class NotingMissile : Missile
    {
        public override void ShowAt(Vector2 position)
        {
            Log.Info($"Shown at {position}");
            base.ShowAt(position);
        }

        /// <summary>
        /// Adds nothing to the base, so that an override by itself can be seen not to count as
        /// performing the launch.
        /// </summary>
        public override void CircleAround(Vector2 start, float radius, float duration) =>
            base.CircleAround(start, radius, duration);
    }

    /// <summary>A basic missile that notes its shots: it still flies them, and still cannot drop.</summary>
    private sealed class NotingBasic : MissileBasic
    {
        /// <summary>
        /// Shoot is overridden here and ShootForward is inherited, yet both are accepted, because
        /// the flying is done by MissileBasic either way.
        /// </summary>
        public override void Shoot(Vector2 start, Vector2 target)
        {
            Log.Info($"Shot from {start}");
            base.Shoot(start, target);
        }

        public override void ShootDrop(Vector2 start, Vector2 initDirection, Vector2 dropTarget, float duration) =>
            base.ShootDrop(start, initDirection, dropTarget, duration);
    }
}
