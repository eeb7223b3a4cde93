using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Plants a bomb whose blast is left to chance.</summary>
public sealed class SkillBomb : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.Countdown;

    public override void Use(Vector2 target) => CountdownFromRing(target);
}
