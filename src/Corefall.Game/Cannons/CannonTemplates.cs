/*
 * Builds the templates from which cannons are created, each joining a picture, an orbit and a
 * firing component. `All` calls `Gun` once per entry, and `Gun` wraps the shared assembly in a
 * delegate that works on the object it is handed. Only the name, light colour, draw order and the
 * `kind` factory differ between entries.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Cannons;

/// <summary>The cannons that cannons.json may name.</summary>
internal static class CannonTemplates
{
    /// <summary>A triangle, since the offsets do not turn: from every side at least two of the shells fly abreast.</summary>
    private static readonly Vector2[] MultiShootPoints = [new(0, 0.17f), new(-0.15f, -0.085f), new(0.15f, -0.085f)];

    public static IReadOnlyList<Template> All { get; } =
    [
        Gun("basic", Glow.Green, (orbit, recoil) => new CannonBasic(orbit) { Recoil = recoil }),
        Gun("multi", Glow.Orange, (orbit, recoil) => new CannonMulti(orbit, MultiShootPoints) { Recoil = recoil }),
        Gun("plasma", Glow.Violet, (orbit, recoil) => new CannonPlasma(orbit) { Recoil = recoil }),
        Gun("laser", Glow.Cyan, (orbit, _) => new CannonLaser(orbit, new Vector2(0, 0.26f))),
        Gun("mini", Glow.Cyan, (orbit, recoil) => new CannonBasic(orbit) { Recoil = recoil }, DrawOrder.Cannon - 2),
    ];

    /// <summary>
    /// The thruster takes `order - 1` and the flash `order + 1`, so "mini", at `DrawOrder.Cannon -
    /// 2`, keeps even its flash one step below the other cannons' bodies.
    /// </summary>
    private static Template Gun(
        string name, Color light, Func<CircleAroundCenter, Recoil, Cannon> kind, int order = DrawOrder.Cannon) =>
        new(name, go =>
        {
            GameObject picture = go.AddChild("Picture");
            // The other sizes scale with the sprite's height: at a height of 1, the muzzle sits at
            // 0.5, the picture's top edge, and the recoil is 0.2.
            float length = picture.AddSprite($"cannons/{name}", order).Size.Y;
            picture.AddChild("Thruster", new Vector2(0, -0.3f * length)).AddGlow(
                light.Faded(0.6f), 1.3f * length, order - 1, rate: 2);
            ParticleSystem flash = picture.AddChild("Muzzle", new Vector2(0, 0.5f * length)).AddEffect(
                order + 1,
                go.App.Art.Bloom("fx/glow", light, from: 1.4f * length, to: length, life: 0.2f),
                go.App.Art.Streaks(light, reach: length, length: 0.3f * length, life: 0.2f) with { Burst = 4, Spread = 70 },
                go.App.Art.Bloom("fx/flash", Glow.WhiteHot, from: length, to: 0.4f * length, life: 0.12f));

            // The orbit moves the parent while the recoil shifts only the child picture, so
            // neither overwrites the other's position.
            go.Add(kind(go.Add(new CircleAroundCenter()), picture.Add(new Recoil(flash, distance: 0.2f * length))));
        });
}
