/*
 * Assembles the cues that shield parts play when something happens to them. AddHitCue and
 * AddBreakCue choose a sound and layers such as Ripple and Flash, and AddCue turns these into a
 * ShieldCue with its pool of bursts. AddMotes stands apart: its specks belong to no cue and run by
 * themselves.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Shields.Templates;

/// <summary>The sounds and particles that the shields share.</summary>
internal static class ShieldCues
{
    /// <summary>
    /// So many plays of one cue can overlap. While all six are busy, a further hit is heard but
    /// shows no particles.
    /// </summary>
    private const int Bursts = 6;

    /// <summary>A missile bursts on a part: a ripple, and sparks that fly back the way it came.</summary>
    public static ShieldCue AddHitCue(this GameObject root, Color color, string soundId = SoundId.ShieldHit) => root.AddCue(
        soundId,
        Ripple(root, color, 0.7f),
        root.App.Art.Streaks(color, reach: 0.6f, length: 0.2f, life: 0.32f) with { Burst = 7, Spread = 170 });

    public static ShieldCue AddBreakCue(this GameObject root, Color color) => root.AddCue(
        SoundId.ShieldBreak,
        Ripple(root, color, 1.2f),
        Flash(root, color, 1.1f),
        new ParticleLayer(root.App.Art["shields/shard"])
        {
            Blend = Blend.Alpha,
            Burst = 12,
            Life = (0.45f, 0.8f),
            Radius = (0, 0.15f),
            Travel = (0.25f, 0.8f),
            Size = (0.26f, 0.12f),
            SizeJitter = 0.5f,
            Spin = 400,
            Color = (color, color.Faded(0.3f)),
        });

    /// <summary>
    /// The cue gets a child named after its sound, and each burst a child below that, because Play
    /// moves and turns a burst to the place of the hit without disturbing the shield.
    /// </summary>
    public static ShieldCue AddCue(this GameObject root, string soundId, params ParticleLayer[] layers)
    {
        GameObject cue = root.AddChild(soundId);
        return cue.Add(new ShieldCue(soundId, [.. Enumerable.Range(0, Bursts).Select(_ => AddBurst())]));

        ParticleSystem AddBurst() =>
            cue.AddChild("Burst").Add(new ParticleSystem(layers) { SortingOrder = ShieldRing.EffectOrder });
    }

    /// <summary>
    /// Grows from 0.1 to the given size, which tells events apart: 0.7 for a hit, 0.9 for slowing,
    /// 1.2 for a break.
    /// </summary>
    public static ParticleLayer Ripple(GameObject root, Color color, float size) =>
        root.App.Art.Bloom("fx/ring", color, from: 0.1f, to: size, life: 0.35f);

    /// <summary>
    /// Starts at half its size, so a flash of 1.1 grows from 0.55 in 0.2 seconds, in a colour
    /// halfway to white.
    /// </summary>
    public static ParticleLayer Flash(GameObject root, Color color, float size) =>
        root.App.Art.Bloom("fx/flash", Color.Lerp(color, Color.White, 0.5f), from: size / 2, to: size, life: 0.2f);

    /// <summary>Adds specks that drift along the ring for as long as the shield stands.</summary>
    public static void AddMotes(this GameObject root, Color color, float rate, float travel) => root.Add(new ParticleSystem(
        new ParticleLayer(root.App.Art["fx/star"])
        {
            Rate = rate,
            Life = (0.7f, 1.4f),
            Radius = (ShieldRing.Radius - 0.15f, ShieldRing.Radius + 0.15f),
            Travel = (0, travel),
            Size = (0.17f, 0.06f),
            SizeJitter = 0.5f,
            Color = (color, color.Faded(0)),
        })
    {
        // No cue ever plays these specks, so they have to start with the shield.
        PlayOnEnable = true,
        SortingOrder = ShieldRing.EffectOrder,
    });
}
