/*
 * Drives single shield parts through their reactions to hits: colours, strings, destruction,
 * slowing and sliding. Each test builds its parts inside a BossFight, keeps references to them,
 * hits them through Hit or Impact, and then runs the game for a set time so that flashes and
 * tweens can play out. The times and colours asserted follow from the values handed to the
 * constructors.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Missiles;
using Corefall.Game.Shields;
using Corefall.Game.Shields.Modern;

namespace Corefall.Game.Tests.Shields;

public sealed class ShieldPartTests
{
    private static readonly Color Red = new(1, 0, 0), Orange = new(1, 0.5f, 0), Yellow = new(1, 1, 0);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no colour carries over from one to
    /// the next.
    /// </summary>
    private readonly SpriteRenderer _renderer = new();

    [Fact]
    public void A_gem_steps_through_its_colours_and_takes_its_strings_along()
    {
        var wire = new ShieldString();
        // The colour index is the HP left: the first hit leaves 2 and shows Yellow, the second
        // leaves 1 and shows Orange, and the third leaves 0 and shows Red.
        var gem = new ShieldGem(_renderer, new DestroyableShieldConfig { MaxHP = 3, StateColors = [Red, Orange, Yellow] }, wire);
        using var fight = new BossFight(root =>
        {
            root.Add(new Shield());
            root.AddChild("Gem").Add(_renderer).GameObject.Add(gem);
            root.AddChild("String").Add(new LineRenderer(new Vector2[3])).GameObject.Add(wire);
        });

        foreach (Color expected in new[] { Yellow, Orange, Red })
        {
            Assert.True(gem.IsRunning && wire.IsRunning);
            Assert.True(fight.Hit(gem));
            fight.Game.Run(0.5);
            Assert.Equal(expected, _renderer.Color);
        }

        Assert.False(gem.IsRunning || wire.IsRunning);
    }

    [Fact]
    public void A_breakable_fragment_flashes_falls_back_to_white_and_is_destroyed()
    {
        var config = new DestroyableShieldConfig { MaxHP = 2, StateColors = [Yellow], DamageColor = Red, DamageDuration = 0.1f };
        var fragment = new DestroyableModernFragment(_renderer, config);
        using var fight = new BossFight(root => root.Add(_renderer).GameObject.Add(fragment));

        // The missile survives, hence false, but the hit still costs one of the 2 HP. That is why
        // the next hit destroys the fragment.
        Assert.False(fight.Hit(fragment, destroyMissile: false));
        fight.Game.Run(0.1);
        // White has a green channel of 1 and Red one of 0, so this channel alone tells how far the
        // flash has come.
        Assert.Equal(0, _renderer.Color.G, 0.01);
        fight.Game.Run(0.2);
        Assert.Equal(Color.White, _renderer.Color);

        Assert.True(fight.Hit(fragment));
        Assert.False(fragment.Exists());
    }

    [Fact]
    public void Unbreakable_parts_react_to_every_hit_settle_again_and_allocate_nothing()
    {
        var line = new LineRenderer(new Vector2[3]);
        Shield[] parts = [new ModernFragment(_renderer, Red), new ShieldString()];
        using var fight = new BossFight(root =>
        {
            // ShieldString is handed no line, so it has to share an object with the LineRenderer
            // that it bends.
            foreach (Component component in (Component[])[_renderer, line, .. parts]) root.Add(component);
        });

        // The second round shows that a part which has settled can react afresh. The exact
        // comparison at its end allows no leftover drift.
        for (int round = 0; round < 2; round++)
        {
            Assert.All(parts, part => Assert.True(fight.Hit(part)));
            fight.Game.Run(0.15);
            Assert.Equal(0, _renderer.Color.G, 0.01);
            Assert.Equal(0.1, line.Points[1].X, 0.01);
            fight.Game.Run(1);
            Assert.Equal((Color.White, Vector2.Zero), (_renderer.Color, line.Points[1]));
        }

        Missile beam = fight.Fire();
        // The counter belongs to this thread, so the calls are made directly on it. The rounds
        // above have already run this code, which keeps first-use allocations out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) parts[i % 2].Impact(beam, destroyMissile: false);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_natural_shield_slows_only_the_listed_kinds_and_never_twice_over()
    {
        using var fight = new BossFight(root => root.Add(new Shield()));
        ShieldNatural listing = Add(fight.Basic), other = Add(fight.Basic with { ID = "Other" });
        Missile missile = fight.Fire();

        other.Impact(missile, destroyMissile: true);
        Assert.Equal(fight.Basic.Speed, missile.Speed);

        listing.Impact(missile, destroyMissile: true);
        listing.Impact(missile, destroyMissile: true);
        // The 40 is a percentage of the missile's normal speed. Slowing it twice over would give
        // 0.16 of that speed instead of 0.4.
        Assert.Equal(0.4 * fight.Basic.Speed, missile.Speed, 0.001);

        ShieldNatural Add(MissileConfigSO kind) => fight.All<Shield>()[0].GameObject.Add(new ShieldNatural(40, [kind]));
    }

    [Fact]
    public void A_missile_on_another_layer_is_spared()
    {
        var wind = new ShieldWind();
        using var fight = new BossFight(root => root.Add(wind));
        Missile missile = fight.Fire();
        missile.GameObject.Layer = 0;

        // Impact is told to end the missile, so the changed layer is what must spare it.
        fight.Game.Do(() => wind.Impact(missile, destroyMissile: true));

        Assert.True(missile.GameObject.IsActive);
    }

    [Fact]
    public void A_sliding_shield_hangs_on_the_camera_keeps_its_cycle_and_skips_broken_fragments()
    {
        Vector2 closed = new(0, 1.7f), open = new(0.5f, 1.7f);
        Transform[] fragments = [];
        ModernFragmentContainer container = null!;
        using var fight = new BossFight(root =>
        {
            // Fragments and targets are paired by index. With the first fragment destroyed, the
            // second must still slide to its own target.
            fragments = [root.AddChild("Broken").Transform, root.AddChild("Whole", closed).Transform];
            Transform[] targets = [root.AddChild("Target").Transform, root.AddChild("Target", open).Transform];
            container = root.Add(new ModernFragmentContainer(fragments, targets));
            root.Add(new ShieldModern2([container], cycleDuration: 3, openDuration: 1, closeDuration: 1));
        });
        // Two steps up: the fragment's parent is the shield's root, and that hangs on the camera.
        Assert.Same(fight.Game.App.Stage.MainCamera!.Transform, fragments[1].Parent!.Parent);
        fragments[0].GameObject.Destroy();

        double now = 0;
        // Times count from the start, and the loop runs just the difference. The shield is open by
        // 3.6, closed by 4.6 and open again by 6.6. A cycle counted from the closing would open
        // too late for the last check.
        foreach ((double time, Vector2 expected) in new[] { (2.9, closed), (3.6, open), (3.9, open), (4.6, closed), (6.6, open) })
        {
            fight.Game.Run(time - now);
            now = time;
            Assert.Equal(0, Vector2.Distance(expected, fragments[1].Position), 0.001);
        }

        // A tween of a broken fragment would do nothing visible, so count the tweens that a slide starts.
        int running = fight.Game.App.Tweens.Count;
        fight.Game.Do(() =>
        {
            container.MoveToTarget(0.5f);
            container.ReturnToOrigin(0.5f);
        });
        // One tween for each of the two calls. Including the broken fragment would make it four.
        Assert.Equal(running + 2, fight.Game.App.Tweens.Count);
    }
}
