/*
 * Checks tweens by stepping a host through a set stretch of time and comparing the box with where
 * it should then be. xUnit makes a new instance for each case and disposes it afterwards, so no
 * case inherits another's tweens through these fields. The host is declared before the box because
 * field initialisers run in order, and the box is thus made under a running host.
 */
using Engine.Animation.Tweening;

namespace Engine.Tests.Animation;

public sealed class TweenTests : IDisposable
{
    readonly TestHost m_host = new();
    readonly Transform m_box = new SceneObject("Box").Transform;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Every_ease_meets_its_ends_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>().Where(ease => ease != Ease.Step))
        {
            // The samples run from 0 to 1 inclusive, so a break at either end shows up as well.
            for (var i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.Evaluate((i + 1) / 1000f) - ease.Evaluate(i / 1000f)) < 0.03f, $"{ease} at {i}");
        }

        Assert.Equal((0.75f, 0.0625f), (Ease.OutQuad.Evaluate(0.5f), Ease.InOutCubic.Evaluate(0.25f)));
    }

    [Fact]
    public void A_sequence_plays_through_a_pause_and_each_part_starts_where_the_last_ended()
    {
        Time.Scale = 0;
        var completions = 0;
        var sequence = new TweenSequence()
            .Append(Tween.Position(m_box, new Vector3(10), 1).WithTimeScale(2))
            .Append(Tween.Position(m_box, new Vector3(20), 1).WithEase(Ease.Linear))
            .Join(Tween.Scale(m_box, new Vector3(3), 0.2f))
            .OnComplete(() => completions++);

        // At scale 2 the first part lasts 0.5 s, which leaves the linear second part 0.5 s of its
        // way from 10 to 20, hence 15. Had it started from 0, X would be 10.
        m_host.StepSeconds(1);
        Assert.Equal(15, m_box.Position.X, 0.01f);
        Assert.Equal(new Vector3(3), m_box.LocalScale);

        m_host.StepSeconds(1);
        Assert.Equal((new Vector3(20), 1, true), (m_box.Position, completions, sequence.Finished.IsCompleted));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_or_stopped_target_ends_the_wait_without_calling_back(bool destroy)
    {
        var finished = Tween.Scale(m_box, Vector3.Zero, 1).OnComplete(() => Assert.Fail()).Finished;
        m_host.Step(3);

        if (destroy)
            EngineObject.DestroyImmediate(m_box.SceneObject);
        else
            Tween.KillAll(m_box);
        m_host.Step();

        Assert.True(finished.IsCompleted);
    }

    [Fact]
    public void A_shake_moves_and_comes_home()
    {
        m_box.LocalPosition = Vector3.One;
        Tween.Shake(m_box, 0.5f, new Vector3(4, 4, 0));

        m_host.StepSeconds(0.1f);
        Assert.Equal(4, Vector3.Distance(Vector3.One, m_box.LocalPosition), 0.1f);

        // 0.6 s in all, past the shake's 0.5 s, so the start position must be back exactly.
        m_host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, m_box.LocalPosition);
    }
}
