namespace Corefall.Game.Config;

/// <summary>The upgrades of one tab.</summary>
public sealed record UpgradeListData
{
    public UpgradeType UpgradeType { get; init; }

    /// <summary>The upgrade panel sorts it in place, and bought cannons take their places in this order.</summary>
    public required List<UpgradeConfigSO> UpgradeConfigList { get; init; }

    /// <summary>The first entry with this key, if any.</summary>
    public UpgradeConfigSO? Find(string key)
    {
        // Asked on every shot, so without a closure or an enumerator.
        for (int i = 0; i < UpgradeConfigList.Count; i++)
        {
            if (UpgradeConfigList[i].Key == key) return UpgradeConfigList[i];
        }

        return null;
    }
}
