/*
 * Sets up a running game whose one configured shield is either picked by ID from the loaded config
 * or built by the test itself. Both public constructors feed the private one, which tunes the
 * config, starts the rig, sets auto fire and replaces the planet. Tests then send missiles with
 * Fire or call a part's Impact through Hit, and must dispose of the fight to end the game.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Planets;
using Corefall.Game.Shields;
using Corefall.Testing;

namespace Corefall.Game.Tests.Shields;

/// <summary>The game of a player without upgrades, at a boss planet with one given shield.</summary>
internal sealed class BossFight : IDisposable
{
    public BossFight(string shieldId, bool autoFire = false)
        : this(config => config.Shields.ShieldConfigs.Single(shield => shield.ID == shieldId), autoFire)
    {
    }

    public BossFight(Action<GameObject> buildShield)
        : this(_ => new ShieldConfig { RootShield = new Template("Shield", buildShield) }, autoFire: false)
    {
    }

    /// <summary>
    /// Takes a function because a shipped shield can be looked up only once the config is loaded.
    /// </summary>
    private BossFight(Func<GameConfig, ShieldConfig> shield, bool autoFire)
    {
        Game = GameRig.Start(new GameSetup
        {
            Tune = config => config with
            {
                LevelDesign = config.LevelDesign with { LevelPerBoss = 1 },
                Shields = new ShieldConfigSO { ShieldConfigs = [shield(config)] },
            },
        });
        Game.Get<ShootManager>().Enabled = autoFire;

        // A fresh planet, so that the shield's clock starts here.
        Game.Do(Planets.ReplacePlanet);
        Game.Host.Frame();
    }

    public GameRig Game { get; }

    public PlanetManager Planets => Game.Get<PlanetManager>();

    public MissileConfigSO Basic => Game.Config.Missiles.MList.Single(missile => missile.ID == Missile.MISSILE_BASIC);

    /// <summary>
    /// Copies the matches into a new array, so a result can be compared with a later call after
    /// parts have gone.
    /// </summary>
    public T[] All<T>() where T : Shield => [.. Game.App.World.FindAll<T>()];

    /// <summary>Sends a missile straight at the core.</summary>
    public Missile Fire(double degrees = 90, float from = 3.5f, MissileConfigSO? kind = null)
    {
        Missile missile = null!;
        Game.Do(() =>
        {
            // At 90 degrees and 3.5 out, the missile starts at (0, 3.5) facing (0, -1).
            // ShootForward is given just the start point, so the rotation has to be set before it.
            Vector2 outward = Vectors.FromAngle(double.DegreesToRadians(degrees));
            missile = (Missile)Game.Get<MissileManager>().GetSkillMissile(kind ?? Basic);
            missile.SetRotation(-outward);
            missile.ShootForward(outward * from);
        });
        return missile;
    }

    /// <summary>Has a missile touch a part, and tells whether that ended the missile.</summary>
    public bool Hit(Shield part, bool destroyMissile = true)
    {
        Missile missile = Fire();
        // Impact is called directly, so the result does not depend on the missile's flight or on
        // the contact system.
        Game.Do(() => part.Impact(missile, destroyMissile));
        bool isEnded = !missile.GameObject.IsActive;
        // A missile that survived would fly on and could hit something later in the test, so it is
        // put away here.
        if (!isEnded) Game.Do(() => missile.Dispose(false));
        return isEnded;
    }

    public void Dispose() => Game.Dispose();
}
