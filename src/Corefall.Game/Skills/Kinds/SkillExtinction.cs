using Corefall.Game.Missiles;

namespace Corefall.Game.Skills.Kinds;

/// <summary>Calls the warship that ends the planet.</summary>
public sealed class SkillExtinction : Skill
{
    internal override LaunchOperations LaunchOperation => LaunchOperations.ShowAt;

    public override void Use(Vector2 target) => TakeMissile().ShowAt(target);
}
