/*
 * Tints the piece to the damage colour and back to white, 0.3 seconds in all, at each hit, and
 * keeps no count of hits.
 */
using Corefall.Engine.Graphics;
using Corefall.Engine.Tweens;
using Corefall.Game.Missiles;

namespace Corefall.Game.Shields.Modern;

/// <summary>A piece of armour that flashes when it is hit and never breaks.</summary>
public sealed class ModernFragment(SpriteRenderer renderer, Color damageColor) : Shield
{
    private const float FlashSeconds = 0.15f;

    private readonly SpriteRenderer _renderer = renderer;
    private Tween? _tweener;

    public override void Impact(Missile missile, bool destroyMissile)
    {
        // The flash is the same each time, so one sequence is built at the first hit and replayed
        // from then on.
        App.Tweens.Restart(_tweener ??= Tween.Sequence()
            .Append(Tween.Tint(_renderer, damageColor, FlashSeconds))
            .Append(Tween.Tint(_renderer, Color.White, FlashSeconds)));
        DestroyMissile(destroyMissile, missile);
    }
}
