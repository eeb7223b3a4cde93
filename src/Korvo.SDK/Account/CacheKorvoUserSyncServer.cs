namespace Korvo.SDK.Ads;

/// <summary>The five values of the last full save that the backend accepted.</summary>
public sealed class CacheKorvoUserSyncServer
{
    public int Coin { get; set; }

    public int Exp { get; set; }

    public int HighRecord { get; set; }

    public int LevelMapCurrent { get; set; }

    /// <summary>The save text in Base64, as it was sent.</summary>
    public string GameData { get; set; } = "";

    public bool Holds(int coin, int exp, int highRecord, int levelMapCurrent, string gameData) =>
        (Coin, Exp, HighRecord, LevelMapCurrent, GameData) == (coin, exp, highRecord, levelMapCurrent, gameData);

    /// <summary>Takes over the values and answers whether any of them was new.</summary>
    public bool CheckAndUpdateCache(int newCoin, int newExp, int newHighRecord, int newLevelMapCurrent, string newGameData)
    {
        if (Holds(newCoin, newExp, newHighRecord, newLevelMapCurrent, newGameData)) return false;

        (Coin, Exp, HighRecord, LevelMapCurrent, GameData) = (newCoin, newExp, newHighRecord, newLevelMapCurrent, newGameData);
        return true;
    }
}
