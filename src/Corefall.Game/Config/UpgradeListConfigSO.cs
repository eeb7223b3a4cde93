/*
 * Holds the upgrade panel's three lists, one per `UpgradeType`, and guards their consistency.
 * `Load` reads them with a converter that resolves cannon names, then compares the cannon entries'
 * keys with the known cannons. `Check` covers what the lists can prove alone: the declared type,
 * unique keys, the kind of each entry and the presence of keys that the game's rules read.
 */
using Corefall.Engine.Content;
using Corefall.Engine.Diagnostics;
using static Corefall.Game.Config.UpgradeKey;

namespace Corefall.Game.Config;

/// <summary>Everything that the upgrade panel sells.</summary>
public sealed record UpgradeListConfigSO : ICheckedContent
{
    public required UpgradeListData MissileUpgradeList { get; init; }

    public required UpgradeListData CannonUpgradeList { get; init; }

    public required UpgradeListData PropsUpgradeList { get; init; }

    /// <summary>Reads upgrades.json, which may sell only cannons that exist.</summary>
    public static UpgradeListConfigSO Load(ContentFolder content, AllCannons cannons)
    {
        const string File = "config/upgrades.json";
        const string Expected = "a cannon in cannons.json";
        var upgrades = content.Load<UpgradeListConfigSO>(File, References.To(cannons.CannonConfigs, c => c.ID, Expected));
        // The converter covers only fields typed as a cannon. `Key` is a plain string, so it needs
        // its own comparison, made here because `Check` has no access to the cannons.
        new ContentCheck(File).Within(nameof(CannonUpgradeList)).Each(
            upgrades.CannonUpgradeList.UpgradeConfigList,
            nameof(UpgradeListData.UpgradeConfigList),
            (entry, check) => check.That(
                cannons.CannonConfigs.Any(c => c.ID == entry.Key), nameof(entry.Key), $"\"{entry.Key}\" is not {Expected}"));
        return upgrades;
    }

    public UpgradeListData? GetUpgradeListData(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.Missile: return MissileUpgradeList;
            case UpgradeType.Cannon: return CannonUpgradeList;
            case UpgradeType.Props: return PropsUpgradeList;
            // A value outside the three types is logged and yields null, so callers must handle a
            // missing list.
            default:
                Log.Error("UpgradeType not found");
                return null;
        }
    }

    public void Check(ContentCheck check)
    {
        CheckList<MissileUpgradeConfigSO>(
            MissileUpgradeList, UpgradeType.Missile, check.Within(nameof(MissileUpgradeList)), UP_MISSILE, UP_CD, UP_GRAVITY);
        // No keys are demanded here, whereas the other two lists must contain the ones named in
        // their calls.
        CheckList<CannonUpgradeConfigSO>(CannonUpgradeList, UpgradeType.Cannon, check.Within(nameof(CannonUpgradeList)));
        CheckList<PropsUpgradeConfigSO>(
            PropsUpgradeList, UpgradeType.Props, check.Within(nameof(PropsUpgradeList)),
            UP_CD_CANNON, UP_CD_SKILL, UP_GOLD_1, UP_GOLD_2);
    }

    private static void CheckList<TKind>(UpgradeListData list, UpgradeType type, ContentCheck check, params string[] neededKeys)
    {
        const string Entries = nameof(list.UpgradeConfigList);
        check.That(list.UpgradeType == type, nameof(list.UpgradeType), $"must be {type}");
        check.Unique(list.UpgradeConfigList, entry => entry.Key, Entries);
        foreach (string key in neededKeys) check.That(list.Find(key) is not null, Entries, $"lacks \"{key}\"");
        check.Each(list.UpgradeConfigList, Entries, (entry, entryCheck) =>
        {
            // The entry's "Kind" decides which record is created, so a "Props" entry in the cannon
            // list arrives as `PropsUpgradeConfigSO` and fails this test.
            entryCheck.That(entry is TKind, UpgradeConfigSO.KindField, $"must be {type}");
            // `Check` is virtual, so this runs the rules of the entry's actual kind, not just the
            // shared ones.
            entry.Check(entryCheck);
        });
    }
}
