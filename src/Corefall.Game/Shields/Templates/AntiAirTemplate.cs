/*
 * Builds the root of a shield that defends itself with guns. Build makes two nested templates, one
 * for the interceptor and one for the gun that fires it, and gives the gun template to
 * ShieldAntiGun together with the markers. The colliders that stop missiles sit on the
 * interceptors, not on the root or the guns.
 */
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Config;
using Corefall.Game.Effects;
using Corefall.Game.Shields.AntiAir;

namespace Corefall.Game.Shields.Templates;

/// <summary>Guns on the ground under a sweeping radar ring, and their interceptors.</summary>
internal static class AntiAirTemplate
{
    private const int Guns = 5;
    private const float GunScale = 0.9f;

    /// <summary>How deep a gun's flat base sits in the round ground.</summary>
    private const float Footing = 0.08f;

    private const float MuzzleHeight = 0.36f;

    /// <summary>A gun watches the sky above it, where there is still time to meet a missile.</summary>
    private const float WatchHeight = 1.1f;

    /// <summary>
    /// An interceptor is thus 0.32 wide at full scale, which is the width that ShieldCatalog
    /// measures for this shield.
    /// </summary>
    private const float BlastRadius = 0.16f;
    /// <summary>
    /// One turn of the radar takes 360 / 20 = 18 seconds.
    /// </summary>
    private const float RadarDegreesPerSecond = -20;

    private static readonly Color Hostile = Color.Hex(0xFF4A4A);

    public static void Build(GameObject root, ShieldPartsConfig parts)
    {
        // The interceptor comes first because the gun's builder captures it.
        var interceptor = new Template("Interceptor", missile => BuildInterceptor(missile, parts.InterceptorSpeed));
        var gun = new Template("AntiGun", turret => BuildGun(turret, interceptor, parts.GunDetectRadius));
        // Five markers stand 72 degrees apart: 0, 72, 144, 216 and 288.
        Transform[] markers = [.. ShieldRing.Spread(Guns).Select(angle => root.AddOnRing("Marker", angle).Transform)];

        // No spread and equal radii put the flash exactly one muzzle height outward from the point
        // where the cue is played.
        ParticleLayer flash = ShieldCues.Flash(root, Hostile, 0.7f) with { Spread = 0, Radius = (MuzzleHeight, MuzzleHeight) };
        root.Add(new ShieldAntiGun(gun, markers, parts.GunInterval) { Cue = root.AddCue(SoundId.Interceptor, flash) });
        root.AddWheel("Radar", RadarDegreesPerSecond).AddPicture("radar", ShieldRing.BackOrder).Color = Hostile;
    }

    private static void BuildGun(GameObject gun, Template interceptor, float detectRadius)
    {
        // The picture has a child of its own, so that lowering and shrinking it moves neither the
        // gun's origin nor its watch point.
        GameObject body = gun.AddChild("Body", new Vector2(0, -Footing));
        body.Transform.LocalScale = new Vector2(GunScale);
        body.Add(new SpriteRenderer(gun.App.Art["cannons/anti_gun"]) { SortingOrder = ShieldRing.FrontOrder });
        gun.Add(new AntiGun(interceptor, gun.AddChild("Radius center", new Vector2(0, WatchHeight)).Transform, detectRadius));
    }

    private static void BuildInterceptor(GameObject missile, float speed)
    {
        missile.Block(new CircleCollider2D(BlastRadius));
        missile.Add(new AntiGunMissile(speed));
        missile.Add(new TrailRenderer(missile.App.Art["fx/trail"], width: 0.16f, seconds: 0.25f)
        {
            Color = Hostile,
            TailColor = Hostile.Faded(0),
            Blend = Blend.Additive,
            SortingOrder = ShieldRing.BackOrder,
        });

        // It flies along its x axis; the picture points up.
        GameObject body = missile.AddChild("Body");
        body.Transform.LocalRotation = -90;
        body.Add(new SpriteRenderer(missile.App.Art["missiles/interceptor"]) { SortingOrder = ShieldRing.PartOrder });
    }
}
