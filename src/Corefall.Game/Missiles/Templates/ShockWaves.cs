using Corefall.Engine.Scenes;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Templates;

/// <summary>One template a colour, so that the kinds which share a colour share its pool.</summary>
internal static class ShockWaves
{
    public static Template Yellow { get; } = ExplosionTemplates.ShockWave(Glow.Yellow);

    public static Template Red { get; } = ExplosionTemplates.ShockWave(Glow.Red);

    public static Template Cyan { get; } = ExplosionTemplates.ShockWave(Glow.Cyan);

    public static Template Violet { get; } = ExplosionTemplates.ShockWave(Glow.Violet);

    public static Template Pink { get; } = ExplosionTemplates.ShockWave(Glow.Pink);
}
