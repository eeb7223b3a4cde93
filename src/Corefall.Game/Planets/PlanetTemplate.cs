using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;

namespace Corefall.Game.Planets;

/// <summary>A planet: halo, mantle, core and the carved surface over them. Its transform must stay the identity.</summary>
public static class PlanetTemplate
{
    public const float NormalDiameter = 2.8f;
    public const float BossDiameter = 3.1f;
    public const float CoreRadius = 0.26f;

    public static Template Planet { get; } = new("Planet", go =>
    {
        SpriteRenderer halo = go.AddChild("Halo").Add(
            new SpriteRenderer(go.App.Art["planet/halo"]) { Blend = Blend.Additive, SortingOrder = DrawOrder.Halo });
        SpriteRenderer mantle = go.AddChild("Mantle").AddSprite("planet/mantle", DrawOrder.Interior);
        CircleCollider2D core = BuildCore(go.AddChild("Core"));

        SpriteRenderer surface = go.Add(new SpriteRenderer { SortingOrder = DrawOrder.Surface + 1 });
        CraterWalls walls = go.Add(new CraterWalls(surface) { SortingOrder = DrawOrder.Surface });
        go.Add(new PlanetBody(surface, halo, mantle, walls));
        TextureEraser eraser = go.Add(new TextureEraser(surface, core, go.Add(new OutlineCollider(surface))));
        eraser.Carved += walls.OnCarved;
        go.Add(new PlanetController2D(eraser, surface, new Vector2(NormalDiameter), new Vector2(BossDiameter)));
    });

    private static CircleCollider2D BuildCore(GameObject core)
    {
        const float Heartbeat = 0.6f;
        core.Tag = TagConstants.CORE;
        core.Add(new Core());
        core.Add(new Pulse(core.App.Art["planet/core_glow"], Heartbeat, depth: 0.15f)
        {
            Size = new Vector2(2.4f),
            Blend = Blend.Additive,
            SortingOrder = DrawOrder.Interior + 1,
        });
        core.AddSprite("planet/core", DrawOrder.Interior + 2);

        // Some of its light comes through the crust, to show from the first shot what there is to dig for.
        core.Add(new Pulse(core.App.Art["planet/core"], Heartbeat, depth: 0.12f)
        {
            Color = Color.White.Faded(0.55f),
            SortingOrder = DrawOrder.Surface + 2,
        });
        core.AddGlow(Glow.Orange.Faded(0.7f), size: 1.3f, DrawOrder.Surface + 3, Heartbeat, depth: 0.25f);

        // Only the eraser asks it anything; switched on, it would have every missile tested against it in every step.
        return core.Add(new CircleCollider2D(CoreRadius) { Enabled = false });
    }
}
