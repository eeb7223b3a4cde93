namespace Corefall.Game.Economy;

/// <summary>The resources that a save delivers.</summary>
public sealed record UserData
{
    public long Level { get; set; }
    public long Gold { get; set; }
    public long Diamond { get; set; }
    public long Bomb { get; set; }
    public bool HasStarterPack { get; set; }
}
