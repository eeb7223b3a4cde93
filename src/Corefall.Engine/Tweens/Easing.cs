/*
 * Turns a tween's linear progress into eased progress; Tween.Seek calls Apply and hands the result
 * to the tween. OutBack and the elastic curves leave the range from 0 to 1 on the way.
 */
namespace Corefall.Engine.Tweens;

/// <summary>The curves behind <see cref="Ease"/>. Each runs from exactly 0 to exactly 1.</summary>
public static class Easing
{
    private const float Overshoot = 1.7f;
    private const float ElasticPeriod = 0.3f;
    private const float ElasticDecay = 10f;
    private const float Restitution = 0.5f;
    private const int Bounces = 3;

    /// <summary>
    /// The ends are set apart because Spring(1) is about -0.0005, not 0.
    /// </summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Ease.InElastic => Spring(1 - t),
        Ease.OutElastic => 1 - Spring(t),
        Ease.OutBounce => 1 - BallHeight(t),
        _ => t,
    };

    private static float Spring(float t) => MathF.Pow(2, -ElasticDecay * t) * MathF.Cos(MathF.Tau * t / ElasticPeriod);

    /// <summary>A ball dropped from height 1, in units of the time that its first fall takes.</summary>
    private static float BallHeight(float t)
    {
        // The first fall plus three whole arcs: 1 + 1 + 0.5 + 0.25 = 2.75.
        float total = 1 + 2 * Restitution * (1 - MathF.Pow(Restitution, Bounces)) / (1 - Restitution);
        float fromApex = t * total;
        float halfArc = 1;
        for (int bounce = 0; bounce < Bounces && fromApex > halfArc; bounce++)
        {
            // Measures from the next apex instead: 1.2 becomes -0.3, with a half arc of 0.5 and so
            // a height of 0.25 - 0.09 = 0.16.
            fromApex -= halfArc * (1 + Restitution);
            halfArc *= Restitution;
        }

        return halfArc * halfArc - fromApex * fromApex;
    }
}
