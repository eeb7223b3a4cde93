using Corefall.Engine;
using Corefall.Engine.Scenes;
using Corefall.Engine.UI;

namespace Corefall.Game.Screens.Loading;

/// <summary>Flies the rocket and its trail round a tilted ellipse, before and behind the planet.</summary>
/// <param name="followers">The rocket first, then the puffs of its trail.</param>
public sealed class LoadingOrbit(IReadOnlyList<RectTransform> followers, Transform behind, Transform before) : Component
{
    private const float RadiansPerSecond = 1.5f;
    private const float RocketLength = 0.16f;
    private const float PuffSpacing = 0.035f;
    private const float TiltDegrees = 20;
    private const float DepthScale = 0.22f;

    private static readonly Vector2 Radii = new(215, 84);

    protected override void OnEnable() => Update();

    protected override void Update()
    {
        for (int i = 0; i < followers.Count; i++)
        {
            Vector2 onCircle = Vectors.FromAngle(Time.Now * RadiansPerSecond - (i == 0 ? 0 : RocketLength + i * PuffSpacing));
            Transform follower = followers[i].Transform;
            Transform side = onCircle.Y > 0 ? before : behind;
            if (follower.Parent != side) follower.SetParent(side, keepWorld: false);

            followers[i].AnchoredPosition = (onCircle * Radii).Rotated(TiltDegrees);
            follower.LocalScale = new Vector2(1 + DepthScale * onCircle.Y);

            // Headings have y up, the screen has it down.
            Vector2 heading = (onCircle.Perpendicular() * Radii).Rotated(TiltDegrees);
            follower.Up = heading with { Y = -heading.Y };
        }
    }
}
