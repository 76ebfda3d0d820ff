/*
 * Checks that animators sharing one controller don't move in step: AnimatorRandomizer gives each
 * its own starting point, and IntParameterRandomSetter picks a number when a state is entered.
 * Loop builds the controller for both tests. The outcomes are random, so the assertions ask for
 * ranges and spreads instead of exact values.
 */
namespace ZarvoFramework.Tests.Animators;

/// <summary>The randomisers that keep a crowd of one animation out of step.</summary>
public sealed class RandomizerTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Cheer returns to Idle without a trigger, so it can be entered again and again. Both states
    /// get the same behaviours.
    /// </summary>
    static AnimatorController Loop(params StateBehaviour[] behaviours) => new(new AnimatorLayer
    {
        new AnimatorState("Idle", new AnimationClip(2, loop: true)) { Behaviours = behaviours },
        new AnimatorState("Cheer", new AnimationClip(1)) { Behaviours = behaviours },
        new AnimatorTransition(null, "Cheer").On("Cheer"),
        new AnimatorTransition("Cheer", "Idle"),
    });

    [Fact]
    public void EachAnimatorStartsItsLoopAtItsOwnPoint()
    {
        var controller = Loop();
        var times = Enumerable.Range(0, 12).Select(_ =>
        {
            var owner = new SceneObject("Spectator");
            owner.AddComponent<Animator>().Controller = controller;
            owner.AddComponent<AnimatorRandomizer>();
            return owner.GetComponent<Animator>()!;
        }).ToArray();
        m_host.Step();

        var starts = times.Select(animator => animator.GetCurrentState().NormalizedTime).ToArray();
        Assert.All(starts, start => Assert.InRange(start, 0, 1.1f));
        // Seven different points among twelve are enough, which leaves room for chance matches.
        Assert.True(starts.Distinct().Count() > 6, string.Join(", ", starts));
        Assert.All(times, animator => Assert.True(animator.GetCurrentState().IsName("Idle")));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void EnteringAStatePicksAVariantBelowTheCount(int count)
    {
        var animator = new SceneObject("Spectator").AddComponent<Animator>();
        animator.Controller = Loop(new IntParameterRandomSetter { IntParameterName = "Variant", StateCount = count });
        var seen = new HashSet<int>();
        for (var round = 0; round < 40; round++)
        {
            animator.SetTrigger("Cheer");
            // 1.2 s outlast the one-second Cheer, so the next trigger enters the state anew.
            m_host.StepSeconds(1.2f);
            seen.Add(animator.GetInteger("Variant"));
        }

        // Forty rounds make it very unlikely to miss one of three variants. A count of 0 leaves
        // the parameter at 0.
        Assert.Equal(count == 0 ? [0] : Enumerable.Range(0, count).ToHashSet(), seen);
    }
}
