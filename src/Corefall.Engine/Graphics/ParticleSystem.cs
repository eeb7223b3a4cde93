using Corefall.Engine.Tweens;

namespace Corefall.Engine.Graphics;

/// <summary>
/// A particle effect in its object's space. A particle is a pure function of its number and its age, worked out when
/// it is drawn: the effect holds no particles, costs a step nothing and takes no numbers from the game's generator.
/// </summary>
public sealed class ParticleSystem(params ParticleLayer[] layers) : Renderer
{
    private double _playedAt = double.NaN;
    private double _stoppedAt;
    private uint _seed;

    /// <summary>Seconds until the last particle of the burst is gone.</summary>
    public float Duration { get; } = layers.Max(layer => layer.Delay + layer.Life.Max);

    public bool PlayOnEnable { get; init; }

    public bool IsPlaying => !double.IsNaN(_playedAt) && double.IsPositiveInfinity(_stoppedAt);

    /// <summary>Plays from the beginning.</summary>
    public void Play()
    {
        _playedAt = Time.Now;
        _stoppedAt = double.PositiveInfinity;
        _seed = Scramble((uint)Time.Game.Tick + Scramble(BitConverter.SingleToUInt32Bits(Transform.Position.X)));
    }

    /// <summary>Makes no more particles; those in the air live out their lives.</summary>
    public void Stop() => _stoppedAt = Math.Min(_stoppedAt, Time.Now);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => _playedAt = double.NaN;

    protected internal override void Draw(IDrawSurface surface, in Matrix3x2 worldToScreen)
    {
        if (double.IsNaN(_playedAt)) return;

        Matrix3x2 toScreen = Transform.LocalToWorld * worldToScreen;
        uint seed = _seed;
        foreach (ParticleLayer layer in layers)
        {
            seed = Scramble(seed);
            double elapsed = Time.Now - _playedAt - layer.Delay;
            double emitted = Math.Min(Time.Now, _stoppedAt) - _playedAt - layer.Delay;
            if (emitted < 0) continue;

            for (uint i = 0; i < layer.Burst && elapsed < layer.Life.Max; i++) DrawParticle(surface, toScreen, layer, seed - i - 1, elapsed);
            for (long i = (long)(Math.Max(0, elapsed - layer.Life.Max) * layer.Rate); i < emitted * layer.Rate; i++)
                DrawParticle(surface, toScreen, layer, seed + (uint)i, elapsed - i / (double)layer.Rate);
        }
    }

    private void DrawParticle(IDrawSurface surface, in Matrix3x2 toScreen, ParticleLayer layer, uint dice, double age)
    {
        float t = (float)age / Roll(ref dice, layer.Life);
        if (t >= 1) return;

        float eased = Ease.OutQuad.Apply(t);
        Vector2 direction = Vector2.UnitY.Rotated(Roll(ref dice, (-0.5f, 0.5f)) * layer.Spread);
        Vector2 position = direction * (Roll(ref dice, layer.Radius) + Roll(ref dice, layer.Travel) * eased);
        float height = float.Lerp(layer.Size.Start, layer.Size.End, eased) * Roll(ref dice, (1 - layer.SizeJitter, 1));
        Vector2 up = layer.Spin == 0 ? direction : direction.Rotated(Roll(ref dice, (-layer.Spin, layer.Spin)) * eased);

        var placed = new Matrix3x2(up.Y, -up.X, up.X, up.Y, position.X, position.Y);
        Vector2 size = layer.Sprite.Size * (height / layer.Sprite.Size.Y);
        surface.DrawSprite(layer.Sprite, layer.Blend, size, placed * toScreen, Color.Lerp(layer.Color.Start, layer.Color.End, t) * Color);
    }

    private static float Roll(ref uint dice, (float Min, float Max) range)
    {
        dice = Scramble(dice);
        return float.Lerp(range.Min, range.Max, dice / (float)uint.MaxValue);
    }

    /// <summary>An integer hash: neighbouring numbers give unrelated ones.</summary>
    private static uint Scramble(uint x)
    {
        const uint Golden = 0x9E3779B9;
        x = (x + Golden) * Golden;
        x = (x ^ (x >> 15)) * Golden;
        return x ^ (x >> 13);
    }
}
