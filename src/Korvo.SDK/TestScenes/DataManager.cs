namespace Korvo.SDK.Ads.Ironsource;

/// <summary>A sample of a save record that a game might keep in the player's game data.</summary>
public sealed class DataManager
{
    public string? name;
    public long coin;
    public int exp;
    public int level;

    public override string ToString() =>
        FormattableString.Invariant($"name = {name}, coin = {coin}, exp = {exp}, level = {level}");
}
