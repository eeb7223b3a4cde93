/*
 * Follows planets through whole games: how a level's planet is sized, what a hit pays, how a core
 * hit leads to victory, and what happens when one planet takes another's place. Each test starts
 * its own game on the firing range, acts on it through the rig and lets time run to see the
 * delayed effects. The later tests look after the pictures, which planets pass on to one another
 * within a game: they must come back whole, must not be shared between games, and must wear down
 * alike under the same seed.
 */
using System.Runtime.ExceptionServices;
using Corefall.Engine.Graphics;
using Corefall.Game.Economy;
using Corefall.Game.Planets;
using Corefall.Game.Saving;
using Corefall.Game.Tests.Missiles;
using Corefall.Testing;

namespace Corefall.Game.Tests.Planets;

public sealed class LevelCycleTests
{
    /// <summary>
    /// Levels 4 and 11 lie just beside multiples of five, so a rule that is off by one fails.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Every_fifth_level_is_a_larger_boss_and_either_has_a_hundred_pixels_to_a_unit(int level, bool isBoss)
    {
        using GameRig game = FiringRange.Start(new SaveGame { Level = level });

        float diameter = isBoss ? PlanetTemplate.BossDiameter : PlanetTemplate.NormalDiameter;
        Assert.Equal(isBoss, game.Planets().IsBossLevel);
        Assert.Equal(diameter, game.Planet().TextureEraser.SpriteRenderer!.Size.X);
        Assert.Equal(100 * diameter, game.Planet().Picture().Width, tolerance: 0.01);
    }

    [Fact]
    public void A_core_hit_wins_the_level_once_after_the_shrink_and_the_explosion()
    {
        using GameRig game = FiringRange.Start();
        PlanetController2D planet = game.Planet();
        int wins = 0;
        game.Planets().OnDonePlanetDestroy += () => wins++;

        game.Do(() => planet.Destruct(Vector2.Zero, 0.1f, playFX: true));
        // The planet stops being the current one at once, although its object stays for another
        // second and the victory comes later still.
        Assert.Null(game.Planets().CurrentPlanet);
        // Something in the interface already takes touches at the middle of the screen while the
        // planet goes down.
        Assert.NotNull(game.App.UI.TargetAt(Screen.Size / 2));

        game.Run(0.5);
        long gold = game.Get<ResourceManager>().Gold.Value;
        // A second core hit while the planet is shrinking: it still pays gold, but must not start
        // a second victory.
        game.Do(() => planet.Destruct(Vector2.Zero, 0.1f, playFX: true));
        Assert.True(game.Get<ResourceManager>().Gold.Value > gold);

        // Half a second has passed already, so the object goes about 1 second after the core hit,
        // and the win follows about 3.5 seconds after it.
        Assert.Equal(0.5, game.RunUntil(() => planet.GameObject.IsDestroyed), tolerance: 0.04);
        Assert.Equal(2.5, game.RunUntil(() => wins > 0), tolerance: 0.04);
        // Longer than the whole sequence, so a second win from the second hit would have arrived
        // by now.
        game.Run(4);
        Assert.Equal(1, wins);
    }

    /// <summary>
    /// At 9 the hit is far outside the planet, and the last case takes the same ground twice,
    /// finding it already gone the second time. The pay stays at 7 a hit, so two hits pay 14.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, 1)]
    [InlineData(9f, false, 1)]
    [InlineData(0.3f, true, 1)]
    [InlineData(0.3f, true, 2)]
    public void Every_hit_pays_seven_gold_for_three_quarters_of_a_unit_whatever_it_finds(float x, bool takes, int times)
    {
        using GameRig game = FiringRange.Start();
        PlanetController2D planet = game.Planet();
        long gold = game.Get<ResourceManager>().Gold.Value;

        for (int i = 0; i < times; i++)
        {
            if (takes) game.Do(() => planet.SuckPlanet(new Vector2(x, 0), 0.75f));
            else game.Do(() => planet.Destruct(new Vector2(x, 0), 0.75f, playFX: false));
        }

        Assert.Equal(gold + 7 * times, game.Get<ResourceManager>().Gold.Value);
    }

    [Fact]
    public void A_planet_set_up_again_pays_each_hit_once_and_its_eraser_reports_to_its_latest_owner()
    {
        using GameRig game = FiringRange.Start();
        PlanetController2D planet = game.Planet();
        Sprite sprite = planet.TextureEraser.SpriteRenderer!.Sprite!;
        // The planet was already set up by the game. If this second set-up added to the first
        // instead of replacing it, the hit below would pay 14.
        game.Do(() => planet.Construct(sprite, null, null, isBoss: false, game.Get<CurrencyService>()));
        long gold = game.Get<ResourceManager>().Gold.Value;

        game.Do(() => planet.Destruct(new Vector2(9f, 0), 0.75f, playFX: false));
        Assert.Equal(gold + 7, game.Get<ResourceManager>().Gold.Value);

        var heard = new List<string>();
        // Only instantiated, never set up: it is there to be told of the core hit in place of the
        // planet whose eraser does the carving.
        PlanetController2D owner = game.App.World.Instantiate(PlanetTemplate.Planet).Require<PlanetController2D>();
        planet.RegisterOnPlanetDestroyed(() => heard.Add("the first owner"));
        owner.RegisterOnPlanetDestroyed(() => heard.Add("the latest owner"));
        game.Do(() => planet.TextureEraser.Init(owner));
        game.Do(() => planet.TextureEraser.EraseAtPosition(Vector2.Zero, 10));
        // Both handlers write to one list, so the exact comparison also shows that the first owner
        // heard nothing.
        Assert.Equal(["the latest owner"], heard);
    }

    [Fact]
    public void A_replaced_planet_goes_without_a_victory_and_its_craters_do_not_carry_over()
    {
        using GameRig game = FiringRange.Start(tune: config => config with
        {
            Planets = config.Planets with { PlanetTextures = [config.Planets.PlanetTextures[0]] },
        });
        game.Planets().OnDonePlanetDestroy += () => Assert.Fail("Nothing was won.");
        game.Do(() => game.Planet().Destruct(Vector2.UnitX, 0.5f, playFX: false));

        game.Do(game.Planets().ReplacePlanet);
        // Outlasts the roughly 3.5 seconds from a core hit to the win, so a victory wrongly
        // started by the replacement would show.
        game.Run(4);

        Assert.True(Assert.Single(game.App.World.FindAll<PlanetController2D>()).HitTexture(Vector2.UnitX));
    }

    [Fact]
    public void A_later_planet_works_on_a_gone_planets_picture_whole_again()
    {
        using GameRig game = FiringRange.Start(tune: config => config with
        {
            Planets = config.Planets with { PlanetTextures = [config.Planets.PlanetTextures[0]] },
        });
        Texture first = game.Planet().Picture();
        // A copy in a new array, since the picture itself is carved below and later used again.
        Pixel[] whole = [.. first.Pixels];
        game.Do(() => game.Planet().Destruct(Vector2.UnitX, 0.5f, playFX: false));
        Assert.False(game.Planet().HitTexture(Vector2.UnitX));

        // The second planet comes while the first is still there; the third, after it has gone.
        for (int planet = 0; planet < 2; planet++)
        {
            game.Do(game.Planets().ReplacePlanet);
            game.Run(1);
        }

        Texture third = game.Planet().Picture();
        // The same object has to come back; otherwise the comparison of pixels would say nothing
        // about restoring a carved picture.
        Assert.Same(first, third);
        Assert.True(third.Pixels.AsSpan().SequenceEqual(whole));
        // The region marked as changed has to be the whole picture and not just the crater, so
        // that whoever reads only changes gets all of it.
        Assert.True(third.TakeDirty(out var changed) && changed == new System.Drawing.Rectangle(0, 0, third.Width, third.Height));
    }

    [Fact]
    public void A_game_started_after_another_on_the_same_thread_works_on_pictures_of_its_own()
    {
        // A thread of its own, so that no game run before this test counts.
        (Texture? before, Texture? after, ExceptionDispatchInfo? fault) = (null, null, null);
        var thread = new Thread(() =>
        {
            try
            {
                // The first game is disposed of before the second starts, so its picture is free
                // by then and could be handed on by mistake.
                using (GameRig first = FiringRange.Start()) before = first.Planet().Picture();
                using GameRig second = FiringRange.Start();
                after = second.Planet().Picture();
            }
            catch (Exception exception)
            {
                // An exception that escaped this thread would end the whole test process. It is
                // kept and thrown again on the test's own thread, with its stack trace.
                fault = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        fault?.Throw();

        Assert.NotSame(before, after);
    }

    [Fact]
    public void The_same_seed_wears_the_same_planet_down_to_the_same_pixel()
    {
        static Pixel[] Play()
        {
            using GameRig game = FiringRange.Start(interval: 0.5f);
            // Brings the choice of a following planet into the comparison, as well as the hits.
            game.Do(game.Planets().ReplacePlanet);
            game.Run(6);
            // Hands out the picture's own array and not a copy. The comparison therefore relies on
            // the second game painting on another picture, as the test above demands.
            return game.Planet().Picture().Pixels;
        }

        Assert.True(Play().AsSpan().SequenceEqual(Play()));
    }
}
