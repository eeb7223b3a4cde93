/*
 * Sets up a playable scene of a camera with its sky, a stage and a hint. One recipe and one
 * painted ground are made for the whole scene, and the template that the stage is given holds on
 * to both, so each planet it brings looks the same. The planets get their renderers, collider and
 * controller here but no mesh: the controller makes that when it starts, and the stage then hands
 * it to all the mesh renderers.
 */
using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;
using Corefall.Game.Config;
using Corefall.Game.Planets.Painting;

namespace Corefall.Game.Planets.Polygonal;

/// <summary>A scene with nothing but the mesh planet, to be carved with the mouse.</summary>
public static class MeshPlanetScene
{
    public const string Name = "MeshPlanet";

    private const float ViewSize = 10.8f;
    private const float Radius = 5;
    private const float HitRadius = 0.5f;
    /// <summary>
    /// A cut ends the planet when its centre comes nearer to the middle than this plus HitRadius,
    /// 0.6 + 0.5 = 1.1 units.
    /// </summary>
    private const float CoreRadius = 0.6f;
    /// <summary>
    /// The picture spans the planet's diameter of 10 units, which gives 51.2 pixels to a unit.
    /// </summary>
    private const int TextureSize = 512;

    /// <summary>The halo and the mantle are drawn for a planet of this radius.</summary>
    private const float ArtRadius = 1.4f;

    private static readonly Color Ember = Color.Hex(0xFFB347);
    private static readonly Color CraterWall = Color.Hex(0x5A3C46);
    private static readonly Vector2 CraterDepth = new(0.07f, -0.13f);

    /// <summary>
    /// Cast to sorting orders, so the sequence of the names matters: the ground has to come after
    /// the crater walls to hide them wherever it is whole.
    /// </summary>
    private enum Order { Sky, Interior, CraterWalls, Ground, Effects }

    public static void Build(Application app)
    {
        PlanetRecipe recipe = app.Content.Load<PlanetTextureConfigSO>("config/planets.json").GetRandomTexture(app.Random);
        // Carving changes the mesh and leaves this picture alone, so the next planet can wear it
        // again.
        Texture ground = PlanetPainter.Paint(recipe, TextureSize);

        app.World.Create("Main Camera", camera =>
        {
            camera.Add(new Camera(ViewSize));
            // The factor is world units per screen pixel, which makes the sky 21.6 units high and
            // as wide as the screen's proportions ask.
            camera.Add(new SpriteRenderer(app.Art["sky/space"]) { Size = Screen.Size * (2 * ViewSize / Screen.Height) });
        });
        app.World.Create("Stage", stage =>
        {
            ParticleSystem dust = stage.AddChild("Dust").Add(Dust(app, recipe));
            ParticleSystem blast = stage.AddChild("Blast").Add(Blast(app, recipe));
            stage.Add(new MeshPlanetStage(new Template(Name, planet => BuildPlanet(planet, recipe, ground)), dust, blast));
        });
        app.World.Create("Hint", BuildHint);
    }

    private static void BuildPlanet(GameObject planet, PlanetRecipe recipe, Texture ground)
    {
        AddBackdrop("planet/halo", Blend.Additive).Color = recipe.Atmosphere;
        AddBackdrop("planet/mantle", Blend.Alpha);
        AddBackdrop("planet/core_glow", Blend.Additive);
        AddBackdrop("planet/core", Blend.Alpha);

        // Smaller by as much as it is offset, so that it shows in the craters and never beyond the rim.
        GameObject walls = planet.AddChild("Crater walls", CraterDepth);
        // The offset is about 0.148 long, so the scale is about 0.97 and the radius 4.852; moved
        // by 0.148, the walls just touch the rim at 5.
        walls.Transform.LocalScale = new Vector2(1 - CraterDepth.Length() / Radius);
        walls.Add(new MeshRenderer(picture: ground) { Color = CraterWall, SortingOrder = (int)Order.CraterWalls });
        // On the planet's own object, as is the collider, because the controller requires both
        // there when it starts.
        planet.Add(new MeshRenderer(picture: ground) { SortingOrder = (int)Order.Ground });
        planet.Add(new MeshCollider());
        // The core's radius comes before the planet's, and the compiler would not notice a swap.
        planet.Add(new PlanetController3D(isClickTest: true, CoreRadius, Radius, circleRadius: HitRadius));

        SpriteRenderer AddBackdrop(string art, Blend blend)
        {
            Sprite sprite = planet.App.Art[art];
            // Enlarges the art by 5 / 1.4, about 3.57 times.
            Vector2 size = sprite.Size * (Radius / ArtRadius);
            return planet.Add(new SpriteRenderer(sprite) { Size = size, Blend = blend, SortingOrder = (int)Order.Interior });
        }
    }

    private static ParticleSystem Dust(Application app, PlanetRecipe recipe) => new(
        new ParticleLayer(app.Art["fx/glow"])
        {
            Rate = 20,
            Life = (0.2f, 0.2f),
            Size = (1.6f, 2.2f),
            Color = (Ember.Faded(0.3f), Ember.Faded(0)),
        },
        new ParticleLayer(app.Art["fx/spark"])
        {
            Rate = 70,
            Life = (0.15f, 0.35f),
            Radius = (0.3f, HitRadius),
            Travel = (0.4f, 1.3f),
            Size = (0.55f, 0.2f),
            Color = (Color.White, Ember.Faded(0)),
        },
        Rubble(app, recipe) with { Rate = 30, Life = (0.3f, 0.5f), Travel = (0.6f, 1.5f), Size = (0.36f, 0.15f) })
    {
        SortingOrder = (int)Order.Effects,
    };

    /// <summary>
    /// The stage waits for this system's duration before it removes the old planet, so timings here
    /// also set the pause between planets.
    /// </summary>
    private static ParticleSystem Blast(Application app, PlanetRecipe recipe) => new(
        new ParticleLayer(app.Art["fx/fire"])
        {
            Burst = 26,
            Life = (0.6f, 1.1f),
            Travel = (0.5f, 4.5f),
            Size = (2.5f, 4),
            Spin = 90,
            Color = (Color.Hex(0xFF8A2B, 0.6f), Color.Hex(0xEE3445, 0)),
        },
        new ParticleLayer(app.Art["fx/ring"]) { Burst = 1, Life = (0.9f, 0.9f), Size = (2, 18), Color = (Ember, Ember.Faded(0)) },
        Rubble(app, recipe) with { Burst = 70, Life = (0.8f, 1.4f), Radius = (1, Radius), Travel = (2, 6), Size = (1, 0.5f) })
    {
        SortingOrder = (int)Order.Effects,
    };

    /// <summary>
    /// Has neither rate nor burst: dust and blast each set their own on a copy.
    /// </summary>
    private static ParticleLayer Rubble(Application app, PlanetRecipe recipe) => new(app.Art["fx/debris"])
    {
        Blend = Blend.Alpha,
        SizeJitter = 0.5f,
        Spin = 300,
        Color = (recipe.GroundColor, recipe.GroundColor.Faded(0.2f)),
    };

    private static void BuildHint(GameObject root)
    {
        root.MakeCanvas();
        root.AddLabel("MESH PLANET", 38, Place.Row(top: 96, height: 56, margin: 20));
        root.AddImage("ui/toast", Place.Row(top: 800, height: 56, margin: 40)).GameObject
            .AddLabel("Hold the mouse button to carve to the core", 20, Place.Fill(inset: 12));
    }
}
