/*
 * Guards the shipped art by measuring how far apart its pictures are and by drawing them on sheets
 * for a person to look at. The likeness tests reduce planet recipes and SVG icons to small arrays
 * through Likeness and report the pairs nearer than a fixed distance, and another test plants
 * copies to show that the measure catches them. A further test ties the configured skills,
 * upgrades, shop packs and cannons to icon files of their own. Only the sheet test needs a
 * display, as it renders through ContactSheet and Offscreen. Planets come from a loaded game
 * configuration, icons from the art folders on disk.
 */
using Corefall.Desktop.Rendering;
using Corefall.Desktop.Rendering.Art;
using Corefall.Desktop.Tests.Windowing;
using Corefall.Engine.Content;
using Corefall.Engine.Graphics;
using Corefall.Engine.Hosting;
using Corefall.Game.Config;
using Corefall.Game.Planets;
using Corefall.Game.Planets.Painting;

namespace Corefall.Desktop.Tests.Screens;

/// <summary>
/// Every planet and every icon side by side, left in artifacts/screens for the eye to judge their style, and checked
/// that no two of them could be taken for each other.
/// </summary>
public sealed class ContactSheetTests : IDisposable
{
    /// <summary>The art that the game shows as icons and ships; the window's icon comes from ui.</summary>
    private static readonly string[] IconFolders = ["skills", "upgrades", "shop", "cannons", "missiles", "icons"];

    private const string WindowIcon = "ui/app_icon";

    // The nearest shipped pairs measure about twice these; a copy measures 0.
    private const float PlanetsApart = 0.05f, IconsApart = 0.07f;

    private static readonly ContentFolder Content = new(ContentFolder.ShippedPath);

    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The report is compared with an empty string, so that a failure prints the offending pairs
    /// and their distances. Recipe names serve as dictionary keys, so two recipes of one name throw
    /// before anything is compared.
    /// </summary>
    [Fact]
    public void No_two_planets_look_alike() => Assert.Equal(
        "", Report(Likeness.TooAlike(Planets().ToDictionary(p => p.Recipe.Name, p => Likeness.Of(Thumbnail(p.Recipe))), PlanetsApart)));

    [Fact]
    public void No_two_icons_look_alike() => Assert.Equal(
        "", Report(Likeness.TooAlike(Icons().ToDictionary(name => name, name => Likeness.Of(new SvgFile(PathOf(name)))), IconsApart)));

    [Fact]
    public void A_copy_under_another_name_is_taken_for_its_original()
    {
        // The copy lies outside the content folder, so it is opened as an SvgFile by path instead
        // of being looked up by name as the shipped icons are.
        string copy = _folder["bomb_copy.svg"];
        File.Copy(PathOf("skills/bomb"), copy);
        Dictionary<string, float[]> icons = Icons().ToDictionary(name => name, name => Likeness.Of(new SvgFile(PathOf(name))));
        icons["copy"] = Likeness.Of(new SvgFile(copy));

        PlanetRecipe original = Planets().First().Recipe;
        Dictionary<string, float[]> planets = Planets().ToDictionary(p => p.Recipe.Name, p => Likeness.Of(Thumbnail(p.Recipe)));
        // Only the name differs, so the paint must not depend on it: a recipe painted differently
        // under another name would no longer be found as a copy.
        planets["copy"] = Likeness.Of(Thumbnail(original with { Name = "copy" }));

        // The copy is added last and pairs are formed in key order, so it comes second in its
        // pair. Assert.Single also demands that no shipped pair falls under the threshold.
        Assert.Equal(("skills/bomb", "copy"), Assert.Single(Likeness.TooAlike(icons, IconsApart).Select(Names)));
        Assert.Equal((original.Name, "copy"), Assert.Single(Likeness.TooAlike(planets, PlanetsApart).Select(Names)));

        static (string, string) Names((string A, string B, float) pair) => (pair.A, pair.B);
    }

    [Fact]
    public void Every_skill_upgrade_cannon_buff_and_shop_pack_has_a_picture_of_its_own()
    {
        using var host = new HeadlessHost();
        GameConfig config = GameConfig.Load(host.App);
        (string Item, Sprite Icon)[] items =
        [
            .. config.Skills.Skills.Select(skill => (skill.ID, skill.SkillIcon)),
            .. new[] { config.Upgrades.MissileUpgradeList, config.Upgrades.CannonUpgradeList, config.Upgrades.PropsUpgradeList }
                .SelectMany(list => list.UpgradeConfigList).Select(upgrade => (upgrade.Key, upgrade.Icon)),
            .. config.Shop.ShopConfigs.Select(pack => (pack.Key, pack.Icon)),
            .. config.Cannons.CannonConfigs.Select(cannon => (cannon.ID, Content.Art[$"cannons/{cannon.CannonPrefab.Name}"])),
        ];
        // Resolved to full paths, because the items below are matched by the file behind their
        // sprite and not by an icon name.
        string[] icons = [.. Icons().Select(PathOf)];

        Assert.All(items, item =>
        {
            // The cast makes the test fail for an item whose icon is not vector art.
            string file = ((VectorPicture)item.Icon.Picture).Path;
            Assert.Contains(file, icons);
            // An SVG text element would put lettering into the picture, so the source is searched
            // for its opening tag.
            Assert.DoesNotContain("<text", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.True(IsDrawn(Likeness.Of(new SvgFile(file))), $"{item.Item} has a plain picture");
        });
        // Items are grouped by the picture behind their sprite, and a group of two or more becomes
        // one line that names them all.
        Assert.Equal(
            "",
            string.Join('\n', items.GroupBy(item => item.Icon.Picture).Where(same => same.Count() > 1)
                .Select(same => $"{string.Join(", ", same.Select(item => item.Item))} share a picture")));
    }

    [Fact]
    public void The_sheets_show_every_planet_and_every_icon()
    {
        VirtualDisplay.SkipUnlessAvailable();
        Sprite halo = Content.Art["planet/halo"];
        // How many times wider the halo is than the planet it surrounds, taken at the normal
        // planet's size and used for bosses too.
        float haloPerDiameter = halo.Size.X / PlanetTemplate.NormalDiameter;
        Tile[] planets =
        [
            .. Planets().Select(p =>
            {
                // World units times pixels per unit gives the pixel size, rounded because the
                // painter takes a whole number.
                var picture = PlanetPainter.Paint(p.Recipe, (int)MathF.Round(p.Diameter * Sprite.DefaultPixelsPerUnit));
                return new Tile($"{p.Recipe.Name}\n{p.Recipe.Kind}", (surface, area) =>
                {
                    // Scaled with the planet as the game does, so that the disc fills what the halo leaves.
                    float planet = area.Width / haloPerDiameter * p.Diameter / PlanetTemplate.BossDiameter;
                    // Half the halo's width, since Rect.Around is given half sizes. For a boss the
                    // halo comes to exactly the tile's width; a normal planet's is scaled by
                    // NormalDiameter / BossDiameter.
                    var glow = new Vector2(planet * haloPerDiameter / 2);
                    // The halo goes down first, so that the disc is drawn over its middle.
                    ContactSheet.Fill(surface, halo.Picture, Rect.Around(area.Center, glow), p.Recipe.Atmosphere, Blend.Additive);
                    ContactSheet.Fill(surface, picture, Rect.Around(area.Center, new Vector2(planet / 2)), Color.White);
                });
            }),
        ];
        Tile[] icons =
        [
            .. Icons().Select(name => new Tile(name == WindowIcon ? "window" : name.Replace('/', '\n'), (surface, area) =>
            {
                Sprite sprite = Content.Art[name];
                // The longer side fills the square and the other keeps its proportion: a 2 by 1
                // sprite in a square of 60 becomes 60 by 30.
                Vector2 size = sprite.Size * (area.Width / Math.Max(sprite.Size.X, sprite.Size.Y));
                ContactSheet.Fill(surface, sprite.Picture, Rect.Around(area.Center, size / 2), Color.White);
            })),
        ];

        foreach ((string name, Tile[] tiles, int columns) in new[] { ("planets", planets, 4), ("icons", icons, 9) })
        {
            Snapshot sheet = Offscreen.Capture(ContactSheet.Of(tiles, columns), 2 * Screen.Width, 2 * Screen.Height);
            sheet.Save(Path.Combine(ScreenGalleryTests.Folder, $"contact-{name}.png"));
            // The bound grows with the sheet: 20 tiles must yield more than 1000 distinct pixel
            // values, which flat cards and labels alone are unlikely to reach.
            Assert.True(sheet.Pixels.Distinct().Count() > 50 * tiles.Length, $"the {name} sheet is nearly blank");
        }
    }

    /// <summary>Every planet recipe, with the size that the game paints it at.</summary>
    private static IEnumerable<(PlanetRecipe Recipe, float Diameter)> Planets()
    {
        // The host is disposed on return, so the list is built in full here and not lazily; the
        // recipes are used after the host is gone.
        using var host = new HeadlessHost();
        GameConfig config = GameConfig.Load(host.App);
        return
        [
            .. config.Planets.PlanetTextures.Select(recipe => (recipe, PlanetTemplate.NormalDiameter)),
            .. config.BossPlanets.PlanetTextures.Select(recipe => (recipe, PlanetTemplate.BossDiameter)),
        ];
    }

    /// <summary>
    /// Asks for 16 × 6 = 96 pixels, which Likeness averages down to its 16 by 16 grid.
    /// </summary>
    private static Texture Thumbnail(PlanetRecipe recipe) => PlanetPainter.Paint(recipe, Likeness.Side * Likeness.Detail);

    /// <summary>
    /// Directory listings come in no promised order, so the names are sorted ordinally to keep the
    /// sheet and the reports stable. The window's icon is appended after the sort and so stays
    /// last.
    /// </summary>
    private static IEnumerable<string> Icons() =>
        IconFolders.SelectMany(folder => Directory.EnumerateFiles(Path.Combine(Content.Path, "art", folder), "*.svg")
            .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}"))
            .Order(StringComparer.Ordinal)
            .Append(WindowIcon);

    private static string PathOf(string name) => ((VectorPicture)Content.Art[name].Picture).Path;

    /// <summary>Not a plain patch: some of it stands out from the rest.</summary>
    private static bool IsDrawn(float[] picture)
    {
        float mean = picture.Average();
        return picture.Average(channel => Math.Abs(channel - mean)) > 0.05f;
    }

    private static string Report(IEnumerable<(string A, string B, float Distance)> pairs) =>
        string.Join('\n', pairs.Select(pair => $"{pair.A} and {pair.B} look alike ({pair.Distance:0.000})"));
}
