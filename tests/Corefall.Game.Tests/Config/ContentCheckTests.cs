/*
 * Spoils one shipped config file at a time and checks that loading refuses it with a useful
 * message. The constructor copies the shipped content to a temporary folder, the test rewrites one
 * file there with a regular expression, and GameConfig.Load reads the copy through a headless
 * host. Dispose deletes the folder. As xUnit builds a new instance for each row, a row starts from
 * unspoiled files and the shipped ones are never written to.
 */
using System.Text.RegularExpressions;
using Corefall.Engine.Content;
using Corefall.Engine.Hosting;
using Corefall.Game.Config;

namespace Corefall.Game.Tests.Config;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("corefall-content-").FullName;

    public ContentCheckTests()
    {
        foreach (string file in Directory.EnumerateFiles(ContentFolder.ShippedPath, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_folder, Path.GetRelativePath(ContentFolder.ShippedPath, file));
            // File.Copy does not create folders, so the parent must exist first; creating one that
            // is already there does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>
    /// A row holds the file, a pattern, its replacement and a part of the expected message. Some
    /// replacements work by joining what follows: "-" put before a number makes it negative, and
    /// 9999 becomes its leading digits. Those ending in // turn the rest of the line into a
    /// comment, which empties a list. The lookbehinds use .* and so reach only within one line,
    /// which ties the number to the entry named on that line.
    /// </summary>
    [Theory]
    [InlineData("level-design.json", "\"LevelPerSpace\": ", "\"LevelPerSpace\": -", "LevelPerSpace: must be above 0")]
    [InlineData("auto-shoot.json", "ShootRadius", "ShotRadius", "ShotRadius")]
    [InlineData("offline-revenue.json", "\"MaxEarnDuration\": ", "\"MaxEarnDuration\": 9999", "MaxEarnDuration: must be under")]
    [InlineData("shop.json", "shop/bombs_1", "shop/nothing", "Icon: \"shop/nothing\" is not a picture")]
    [InlineData("upgrades.json", "UP_GRAVITY", "UP_CD", "MissileUpgradeList.UpgradeConfigList: \"UP_CD\" stands twice")]
    [InlineData("upgrades.json", "CANNON_MULTI", "CANNON_MANY", "Key: \"CANNON_MANY\" is not a cannon in cannons.json")]
    [InlineData("upgrades.json", "UP_GOLD_2", "UP_GOLD_3", "PropsUpgradeList.UpgradeConfigList: lacks \"UP_GOLD_2\"")]
    [InlineData("upgrades.json", "\"Kind\": \"Props\"", "\"Kind\": \"Prop\"", "PropsUpgradeList.UpgradeConfigList[0]")]
    [InlineData("shields.json", "{ \"ID\"", "// ", "ShieldConfigs: must not be empty")]
    [InlineData("shields.json", "\"Wind\"", "\"Gale\"", "\"Gale\" is not a shield template")]
    [InlineData("shield-parts.json", "\\[\"#", "[] // ", "Gem.StateColors: must not be empty")]
    [InlineData("skills.json", "MISSILE_DRILL", "MISSILE_UFO", "MissileConfig: \"MISSILE_UFO\" is of a kind that does nothing")]
    [InlineData("skills.json", "(?<=MISSILE_GROUP.*Count\": )[0-9]+", "4", "MissileCount: must be at least 5")]
    [InlineData("skills.json", "SKILL_LAVA", "skill_lava", "ID: \"skill_lava\" is not a skill key")]
    [InlineData("cannons.json", "MISSILE_LASER_CHARGE", "MISSILE_SATELLITE", "does nothing when launched with ChargeAt")]
    [InlineData("cannons.json", "CANNON_MINI", "CANNON_TINY", "CannonConfigs: lacks \"CANNON_MINI\"")]
    [InlineData("missiles.json", "(?<=blackhole.*Times\": )[0-9]+", "0", "DamageTimes: must give at least one bite")]
    [InlineData("missiles.json", "(?<=\"volcano.*Times\": )[0-9]+", "3", "DamageTimes: must give each of the 4 eruptions")]
    [InlineData("missiles.json", "(?<=\"fragment.*Speed\": )[0-9.]+", "9", "Speed: is so high that it could jump the core")]
    [InlineData("missiles.json", "(?<=\"fragment.*Speed\": )[0-9.]+", "5", "Speed: is so high that it could jump a shield part")]
    [InlineData("missiles.json", "(?<=\"basic.*Speed\": )[0-9.]+", "9", "MList[0].Speed: is so high that it could jump a shield")]
    [InlineData("missiles.json", "\"fragment\"", "\"basic\"", "does nothing when launched with ShootDrop")]
    [InlineData("missiles.json", "MISSILE_FRAGMENT", "MISSILE_SHARD", "MList: lacks \"MISSILE_FRAGMENT\"")]
    public void A_wrong_file_is_refused_in_one_line_naming_the_file_and_the_field(
        string file, string pattern, string bad, string said)
    {
        string path = Path.Combine(_folder, "config", file);
        // Replaces every match, not just the first. A dollar sign in the replacement would be read
        // as a group reference, and a pattern that no longer matches leaves the file valid, so
        // that the Throws below fails.
        File.WriteAllText(path, Regex.Replace(File.ReadAllText(path), pattern, bad));
        using var host = new HeadlessHost { Content = new ContentFolder(_folder) };

        string message = Assert.Throws<ContentException>(() => GameConfig.Load(host.App)).Message;

        // The path in the message uses forward slashes and is relative to the content, not to the
        // temporary folder.
        Assert.StartsWith($"content/config/{file}: ", message);
        Assert.Contains(said, message);
        Assert.DoesNotContain('\n', message);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
