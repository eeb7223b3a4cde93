namespace Corefall.Game.Skills;

/// <summary>A special attack. It only launches; everything that lasts belongs to its missiles.</summary>
public interface ISkill
{
    void Use(Vector2 target);
}
