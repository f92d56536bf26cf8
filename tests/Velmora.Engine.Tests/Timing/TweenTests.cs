/*
 * Checks easing curves and the timing of tweens in sequences and loops. The tweens write to a
 * shared field while the engine is stepped, and the values expected follow from simple
 * proportions, since the helper makes them linear.
 */
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Tests.Timing;

public class TweenTests : EngineTest
{
    private float _value;

    /// <summary>
    /// The points can be checked by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InCirc at 0.6
    /// is 1 - sqrt(1 - 0.36) = 0.2.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InExpo, 0.9f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.15f, 1.354f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Ease.OutBounce, 0.999f, 1)]
    [InlineData(Ease.InOutBounce, 0.75f, 0.883f)]
    public void Eases_pass_through_their_landmarks(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), 0.002f);

    [Fact]
    public void A_sequence_starts_each_tween_from_where_the_last_one_ended()
    {
        var (joined, completions) = (0f, 0);
        Tween
            .Sequence(null)
            .Append(To(10, 1))
            .Append(To(30, 1))
            .Join(Tween.Value(null, 0, 1, 2, value => joined = value).WithEase(Ease.Linear))
            .OnComplete(() => completions++);

        StepSeconds(1.5);
        // Half of the way from 10 to 30. Had the second tween taken its start when it was created,
        // at 0, this would be 15.
        Assert.Equal(20, _value, 0.01f);
        // Join starts together with the second tween, at one second, so 0.5 of its 2 seconds have
        // passed.
        Assert.Equal(0.25f, joined, 0.01f);

        StepSeconds(1.5);
        Assert.Equal((30, 1, 1), (_value, joined, completions));
    }

    [Fact]
    public void Loops_replay_callbacks_and_a_yoyo_comes_back()
    {
        var rounds = 0;
        Tween.Sequence(null).AppendInterval(0.2f).AppendCallback(() => rounds++).Loop();
        var yoyo = To(8, 0.5f).Loop(2, yoyo: true);

        StepSeconds(0.76);
        // The way back began at 0.5, so 0.26 of 0.5 seconds have passed: 8 * (1 - 0.52) = 3.84.
        Assert.Equal(3.84f, _value, 0.01f);

        StepSeconds(0.3);
        // After 1.06 seconds the yoyo is back at 0, and the interval of 0.2 has ended five times.
        Assert.Equal((0, false, 5), (_value, yoyo.IsPlaying, rounds));
    }

    private Tween To(float goal, float seconds) =>
        Tween.To(null, () => _value, value => _value = value, goal, seconds).WithEase(Ease.Linear);
}
