namespace Corefall.Game.Skills.Kinds;

/// <summary>Hurls a rock at the planet.</summary>
public sealed class SkillAsteroid : Skill
{
    public override void Use(Vector2 target) => ShootFromRing(target);
}
