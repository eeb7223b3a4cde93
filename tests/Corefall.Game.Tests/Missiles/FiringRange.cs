/*
 * Sets up a running game for the missile tests and offers the steps that they share. Start builds
 * the rig, Kind describes a missile, Launch takes one from the manager and sends it off, and
 * WatchBites records what it carves. Begin WatchBites before the launch, as it hears only later
 * carves.
 */
using Corefall.Engine.Graphics;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Testing;

namespace Corefall.Game.Tests.Missiles;

/// <summary>The game with its auto-fire silenced, so that every missile and every crater is the test's own.</summary>
internal static class FiringRange
{
    public const float Step = 1f / 60;

    /// <summary>
    /// The default interval of a million seconds, over eleven days, outlasts a test's run. The
    /// caller's tune is applied last, so it can override the settings made here.
    /// </summary>
    public static GameRig Start(SaveGame? save = null, Func<GameConfig, GameConfig>? tune = null, float interval = 1e6f) =>
        GameRig.Start(new GameSetup
        {
            Save = save ?? new SaveGame { Started = true },
            Tune = config => (tune ?? (same => same))(config with
            {
                AutoShoot = new AutoShootConfigSO { ShootInterval = interval, ShootRadius = 4 },
                LevelDesign = new LevelDesignSO { LevelPerSpace = 10, LevelPerBoss = 5 },
            }),
        });

    public static PlanetManager Planets(this GameRig game) => game.Get<PlanetManager>();

    public static PlanetController2D Planet(this GameRig game) => game.Planets().CurrentPlanet!;

    public static Texture Picture(this PlanetController2D planet) =>
        (Texture)planet.TextureEraser.SpriteRenderer!.Sprite!.Picture;

    /// <summary>
    /// A missile that has ended is kept for reuse, so IsRunning decides what counts as flying. The
    /// list is a snapshot; call again after running frames.
    /// </summary>
    public static List<Missile> Flying(this GameRig game) =>
        [.. game.App.World.FindAll<Missile>().Where(missile => missile.IsRunning)];

    /// <summary>A shipped template under round numbers.</summary>
    public static MissileConfigSO Kind(
        this GameRig game, string template, float diameter = 0.2f, int times = 0, float speed = 2) => new()
        {
            ID = template,
            Prefab = game.Config.Missiles.MList.First(missile => missile.Prefab.Name == template).Prefab,
            ImpactDiameter = diameter,
            DamageTimes = times,
            Speed = speed,
        };

    /// <summary>
    /// The returned object may serve a later launch once this flight is over, so a reference to it
    /// does not stand for one flight for good.
    /// </summary>
    public static Missile Launch(this GameRig game, MissileConfigSO config, Action<IMissile> launch)
    {
        IMissile missile = game.Get<MissileManager>().GetSkillMissile(config);
        game.Do(() => launch(missile));
        return (Missile)missile;
    }

    /// <summary>Fills, from now on, with the seconds and the diameter in pixels of each carve of the current planet.</summary>
    public static List<(double At, int Diameter)> WatchBites(this GameRig game)
    {
        List<(double, int)> bites = [];
        double since = game.App.Time.Now;
        // The handler hangs on the planet that is current now, so a replacement planet's carves
        // are not recorded. A box of 12 by 10 pixels counts as 12.
        game.Planet().TextureEraser.Carved += box => bites.Add((game.App.Time.Now - since, Math.Max(box.Width, box.Height)));
        return bites;
    }
}
