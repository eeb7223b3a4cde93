/*
 * Turns bare objects on the ring into armour fragments with a picture, a collider and a cue. One
 * instance serves one shield: the hit cue is made on the root at once, and all fragments made here
 * share it.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Shields.Modern;

namespace Corefall.Game.Shields.Templates;

/// <summary>Makes the fragments of one modern shield, which share its cues.</summary>
internal sealed class Armour(GameObject root, Color light)
{
    private static readonly Color Scorched = Color.Hex(0xFF7A5C);

    private readonly ShieldCue _hit = root.AddHitCue(light);
    private ShieldCue? _shatter;

    /// <param name="degrees">The arc that it covers.</param>
    public void MakePlain(GameObject part, string art, float degrees, int order = ShieldRing.PartOrder)
    {
        part.BlockArc(degrees);
        part.Add(new ModernFragment(part.AddPicture(art, order), Scorched) { Cue = _hit });
    }

    /// <inheritdoc cref="MakePlain"/>
    public void MakeBreakable(GameObject part, string art, float degrees, DestroyableShieldConfig config)
    {
        // Made with the first breakable fragment, so plain armour carries no shatter bursts. Later
        // fragments reuse it, in the colour of the first one's config.
        _shatter ??= root.AddBreakCue(config.StateColors[0]);

        SpriteRenderer renderer = part.AddPicture(art);
        renderer.Color = config.StateColors[^1];
        part.BlockArc(degrees);
        part.Add(new DestroyableModernFragment(renderer, config) { Cue = _hit, BreakCue = _shatter });
    }
}
