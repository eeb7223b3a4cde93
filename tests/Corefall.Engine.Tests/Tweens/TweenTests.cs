/*
 * Checks easing curves, looping values and sequences on a headless host. Tests build tweens
 * through App.Tweens, let the host run for a set time, and then read the values or transforms the
 * tweens wrote.
 */
using Corefall.Engine.Scenes;
using Corefall.Engine.Tweens;

namespace Corefall.Engine.Tests.Tweens;

public class TweenTests : EngineTest
{
    private TweenMaker Tween => App.Tweens.For(default);

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples may differ by 0.03, so a slope of up to 30 passes and a steeper
            // jump fails.
            for (int i = 0; i < 1000; i++) Assert.Equal(ease.Apply(i / 1000f), ease.Apply((i + 1) / 1000f), 0.03f);
        }
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    public void A_yoyo_completes_after_its_legs_at_the_end_it_came_to(int legs, float expected)
    {
        float value = 0;
        bool isComplete = false;
        Tween.Value(4, 8, 0.5, v => value = v).SetDelay(1).SetLoops(legs, yoyo: true).OnComplete(() => isComplete = true);

        // The delay counts once, not per leg: three legs end at 1 + 3 * 0.5 = 2.5 seconds.
        Assert.Equal(1 + 0.5 * legs, Host.RunUntil(() => isComplete), 1e-6);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_sequence_starts_each_step_from_where_the_last_left_off_and_ends_with_a_kill()
    {
        Transform target = Create(new Probe()).Transform;
        Tween sequence = Tween.Sequence()
            .Append(Tween.Move(target, new Vector2(2, 0), 1))
            .AppendInterval(1)
            .Append(Tween.Move(target, new Vector2(2, 2), 1).SetEase(Ease.Linear))
            .Join(Tween.Scale(target, new Vector2(3), 0.25))
            .OnComplete(() => Assert.Fail("A killed tween must not complete."));

        // At 2.5 seconds the first move and the interval are over and the linear second move is
        // halfway, hence y = 1.
        Host.Run(2.5);
        sequence.Kill();
        Host.Run(1);

        Assert.True(Vector2.Distance(new Vector2(2, 1), target.Position) < 1e-4f);
        Assert.Equal((new Vector2(3), 0), (target.LocalScale, App.Tweens.Count));
    }
}
