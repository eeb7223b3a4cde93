/*
 * Builds a round field that slows missiles, with a wreath turning around it for show. The root
 * itself carries the collider, the tag and ShieldNatural, while the vines and blooms have pictures
 * only and touch no missile.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;

namespace Corefall.Game.Shields.Templates;

/// <summary>A bubble of spores inside a flowering wreath.</summary>
internal static class NaturalTemplate
{
    private const int Vines = 6;
    /// <summary>
    /// Equals the ring's radius plus half its thickness, 1.74 + 0.13, so the field ends where the
    /// armour of other shields would.
    /// </summary>
    private const float FieldRadius = 1.87f;
    private const float DegreesPerSecond = 6;

    private static readonly Color Spores = Color.Hex(0xB4F56E);

    public static void Build(GameObject root, ShieldPartsConfig parts)
    {
        var puff = new ParticleLayer(root.App.Art["fx/glow"])
        {
            Burst = 8,
            Life = (0.4f, 0.7f),
            Travel = (0.15f, 0.45f),
            Size = (0.2f, 0.08f),
            Color = (Spores, Spores.Faded(0)),
        };
        ShieldCue slowed = root.AddCue(SoundId.Slow, ShieldCues.Ripple(root, Spores, 0.9f), puff);

        // Set by hand, because Block would tag the field as a shield that stops missiles.
        root.Tag = TagConstants.SHIELD_SLOW;
        root.Add(new CircleCollider2D(FieldRadius));
        root.Add(new ShieldNatural(parts.SlowPercent, parts.SlowedMissiles) { Cue = slowed });
        root.AddPicture("spore_field", ShieldRing.BackOrder);
        root.AddMotes(Spores, rate: 14, travel: -0.5f);

        GameObject wreath = root.AddWheel("Wreath", DegreesPerSecond);
        foreach (float angle in ShieldRing.Spread(Vines))
        {
            wreath.AddOnRing("Vine", angle).AddPicture("vine");
            // Half a step further on: vines at 0, 60 and so on, blooms at 30, 90 and so on.
            wreath.AddOnRing("Bloom", angle + 180f / Vines).AddPicture("bloom", ShieldRing.FrontOrder);
        }
    }
}
