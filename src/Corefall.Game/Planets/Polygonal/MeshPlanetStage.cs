using Corefall.Engine;
using Corefall.Engine.Contacts;
using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.Tweens;

namespace Corefall.Game.Planets.Polygonal;

/// <summary>Shows the carving of a mesh planet and its end, and then brings a whole one.</summary>
internal sealed class MeshPlanetStage(Template template, ParticleSystem dust, ParticleSystem blast) : Component
{
    private const float ShrinkSeconds = 0.35f;
    private const float GrowSeconds = 0.5f;

    private GameObject _planet = null!;
    private MeshCollider? _ground;

    protected override void Start() => BringPlanet().Forget();

    protected override void Update()
    {
        if (App.HeldPoint() is { } pointer && _ground is not null && TouchesGround(_ground, pointer))
        {
            dust.Transform.Position = pointer;
            if (!dust.IsPlaying) dust.Play();
        }
        else
        {
            dust.Stop();
        }
    }

    private static bool TouchesGround(MeshCollider ground, Vector2 pointer)
    {
        // The pointer sits in the hole that it has just made, so feel for ground around that.
        const float Reach = 0.7f;
        const int Feelers = 6;
        for (int i = 0; i < Feelers; i++)
        {
            if (ground.OverlapPoint(pointer + Reach * Vectors.FromAngle(i * Math.Tau / Feelers))) return true;
        }

        return false;
    }

    private async Task BringPlanet()
    {
        _planet = App.World.Instantiate(template);
        _planet.Require<PlanetController3D>().RegisterOnPlanetDestroyed(() => Replace().Forget());
        _planet.Transform.LocalScale = Vector2.Zero;
        Tween.Scale(_planet.Transform, Vector2.One, GrowSeconds).SetEase(Ease.OutBack);

        // By then the planet has started and has its mesh.
        await NextFrame();
        _ground = _planet.Require<MeshCollider>();
        foreach (MeshRenderer layer in _planet.GetAllInChildren<MeshRenderer>()) layer.Mesh = _ground.SharedMesh;
    }

    private async Task Replace()
    {
        _ground = null;
        blast.Play();
        Tween.Kill(_planet.Transform);
        Tween.Scale(_planet.Transform, Vector2.Zero, ShrinkSeconds).SetEase(Ease.InQuad);
        await Delay(blast.Duration);

        // A button that is still held over the core would end the next planet at once.
        await App.Tasks.WaitUntil(() => App.HeldPoint() is null, GameObject.WhileActive);
        _planet.Destroy();
        await BringPlanet();
    }
}
