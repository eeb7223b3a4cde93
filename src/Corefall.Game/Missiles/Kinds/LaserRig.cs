using Corefall.Engine.Graphics;
using Corefall.Engine.Scenes;
using Corefall.Game.Cannons;
using Corefall.Game.Effects;

namespace Corefall.Game.Missiles.Kinds;

/// <summary>The parts that a template gives a laser.</summary>
/// <param name="Hit">The glow where the beam ends.</param>
/// <param name="Effects">Holds the beam's effects.</param>
/// <param name="ShootPoint">
/// Must lie on the missile's y axis, or the beam passes beside the point it aims at and never bites.
/// </param>
public sealed record LaserRig(
    CircleAroundCenter Orbit, SpriteRenderer Picture, Beam Beam, ParticleSystem Hit, GameObject Effects, Transform ShootPoint,
    AudioConfigSO Sound, AudioEvent Channel);
