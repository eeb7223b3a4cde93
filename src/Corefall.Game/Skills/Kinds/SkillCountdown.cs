/*
 * Plants its missile from a random ring point, facing the target, with the configured duration.
 */
using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Plants a mine.</summary>
public sealed class SkillCountdown : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.Countdown;

    public override void Use(Vector2 target) => CountdownFromRing(target);
}
