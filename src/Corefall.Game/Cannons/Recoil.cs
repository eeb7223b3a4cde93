using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Cannons;

/// <summary>Shows a shot on a cannon's picture: a muzzle flash and a jolt backwards.</summary>
public sealed class Recoil(ParticleSystem flash, float distance) : Component
{
    private const float Seconds = 0.3f;

    private float _left;

    public void Kick()
    {
        _left = 1;
        flash.Play();
    }

    protected override void Update()
    {
        _left = MathF.Max(0, _left - Time.Delta / Seconds);
        Transform.LocalPosition = new Vector2(0, -distance * _left * _left);
    }
}
