/*
 * Spins a picture inside a motionless quad by moving its texture coordinates. Start must run
 * before Update, since it makes the quad and sizes the buffer that Update refills every frame.
 */
using Corefall.Engine;
using Corefall.Engine.Scenes;

namespace Corefall.Game.Planets.Decor;

/// <summary>Makes a quad and turns its picture, while the quad itself stands still.</summary>
public sealed class RotateUVs(Material mtl) : Component
{
    private Quad quad = null!;
    private Vector2[] originalUVs = [];
    private Vector2[] rotatedUVs = [];
    private float angle;

    public Vector2 Center { get; init; } = new(0.5f);

    /// <summary>Degrees a second.</summary>
    public float RateOfRotation { get; init; } = 50;

    protected override void Start()
    {
        quad = GameObject.AddChild("Quad").Add(
            new Quad(mtl.Picture) { Color = mtl.Color, Blend = mtl.Blend, SortingOrder = mtl.SortingOrder });
        originalUVs = quad.UVs;
        rotatedUVs = new Vector2[originalUVs.Length];
    }

    protected override void Update()
    {
        // The remainder keeps the angle small however long this runs: 359.5 + 1 becomes 0.5.
        angle = (angle + RateOfRotation * Time.Delta) % 360;
        Vector2 turn = Vectors.FromAngle(angle * Vectors.RadiansPerDegree);
        // Turning originalUVs by the whole angle, not the last result by a step, keeps rounding
        // errors from piling up.
        for (int i = 0; i < originalUVs.Length; i++) rotatedUVs[i] = (originalUVs[i] - Center).TurnedBy(turn) + Center;
        quad.UVs = rotatedUVs;
    }
}
