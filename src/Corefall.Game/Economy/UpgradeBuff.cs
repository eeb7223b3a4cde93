namespace Corefall.Game.Economy;

/// <summary>A bought buff. It is saved as JSON under these names, in this order.</summary>
/// <param name="Duration">In seconds.</param>
/// <param name="LastUsed">When it was bought, in Unix seconds.</param>
/// <param name="NextUse">When it ends.</param>
public sealed record UpgradeBuff(long Duration, long LastUsed, long NextUse, float EffectPercent);
