/*
 * Checks what skills do once they are let loose: their harm, their clean-up and the pattern in
 * which their missiles start. Use creates a skill straight from SkillFactory, so the locks,
 * cooldowns and costs of SkillManager play no part. Two theories go through the skill keys, and
 * the remaining tests use StartWith to fix the missile count and measure positions and headings.
 */
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Skills;
using Corefall.Game.Tests.Missiles;
using Corefall.Testing;

namespace Corefall.Game.Tests.Skills;

public sealed class SkillTests
{
    /// <summary>
    /// Reads the names of SkillKey's public fields and uses them as keys, so a constant's value
    /// must equal its name. A new constant is covered without being listed here.
    /// </summary>
    public static TheoryData<string> Keys { get; } = [.. typeof(SkillKey).GetFields().Select(field => field.Name)];

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_skill_harms_the_planet_and_ends_and_does_so_again_from_the_pool(string key)
    {
        using GameRig game = FiringRange.Start();

        // The second use gets missiles that have already flown, so state left over from the first
        // would show up here.
        for (int use = 0; use < 2; use++)
        {
            var bites = game.WatchBites();
            Use(game, key);
            game.RunUntil(() => game.Flying().Count == 0);

            // Only the extinction harms the planet without a crater; every other skill must dig.
            if (key == SkillKey.SKILL_EXTINCTION) Assert.Null(game.Planets().CurrentPlanet);
            else Assert.NotEmpty(bites);
            game.Do(game.Planets().ReplacePlanet);
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Nothing_of_a_skill_outlives_a_planet_that_dies_under_it(string key)
    {
        using GameRig game = FiringRange.Start();

        // The planet dies once just after the launch and once well into the skill.
        foreach (double flown in (double[])[0.1, 1.3])
        {
            Use(game, key);
            game.Run(flown);
            // The skill may have destroyed the planet by itself by now, hence the null check.
            game.Do(() => game.Planets().CurrentPlanet?.OnCoreHit(Vector2.Zero));
            game.Run(1.1);
            Assert.Empty(game.Flying());

            game.Do(game.Planets().Generate);
            var bites = game.WatchBites();
            game.Run(5);
            // Five quiet seconds on a new planet show that no delayed launch or strike was left
            // behind.
            Assert.Empty(bites);
            Assert.NotNull(game.Planets().CurrentPlanet);
        }
    }

    [Fact]
    public void A_volley_starts_evenly_around_the_capped_ring_facing_inward()
    {
        using GameRig game = StartWith(SkillKey.SKILL_VOLLEY, count: 4);

        // The radius is set to 6 but the ring stops at 4. Adding both distances ties position and
        // heading to the same missile, and -start / 4 is the unit vector pointing inward.
        Assert.All((Vector2[])[new(4, 0), new(0, 4), new(-4, 0), new(0, -4)], start => Assert.Single(
            game.Flying(),
            m => Vector2.Distance(m.Transform.Position, start) + Vector2.Distance(m.Transform.Up, -start / 4) < 1e-4f));
    }

    [Fact]
    public void Two_satellites_stay_half_a_turn_apart_on_half_the_ring()
    {
        using GameRig game = StartWith(SkillKey.SKILL_SATELLITE, count: 2);
        game.Run(0.7);

        List<Missile> pair = game.Flying();
        // Half of the capped ring of 4 is an orbit of radius 2, so two satellites on opposite
        // sides are 4 apart.
        Assert.Equal(4, Vector2.Distance(pair[0].Transform.Position, pair[1].Transform.Position), tolerance: 1e-4f);
    }

    [Fact]
    public void A_group_larger_than_its_wedge_leaves_no_missile_hanging()
    {
        using GameRig game = StartWith(SkillKey.SKILL_GROUP, count: 7);

        // Seven are asked for but five find room. The other two must not be left in flight without
        // a place.
        Assert.Equal(5, game.Flying().Count);
        Assert.Single(game.Flying().Select(missile => missile.Transform.Up).Distinct());
    }

    private static void Use(GameRig game, string key) =>
        game.Do(() => game.Get<SkillFactory>().CreateSkill(key)!.Use(Vector2.Zero));

    private static GameRig StartWith(string key, int count)
    {
        // The radius lies above the cap on purpose for the ring tests, and the count applies to
        // every skill, whichever key is used.
        GameRig game = FiringRange.Start(tune: config => config with
        {
            AutoShoot = config.AutoShoot with { ShootRadius = 6 },
            Skills = new AllSkills { Skills = [.. config.Skills.Skills.Select(skill => skill with { MissileCount = count })] },
        });
        Use(game, key);
        return game;
    }
}
