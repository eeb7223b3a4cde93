namespace Corefall.Game.Skills.Kinds;

/// <summary>Fires the warhead that a bomb pays for.</summary>
public sealed class SkillUltimate : Skill
{
    public override void Use(Vector2 target) => ShootFromRing(target);
}
