/*
 * Measures the helpers that switch an Animator off when it has nothing to do, wait for its states,
 * or drive toggles by index. The tests share a host and a small animator made afresh for each
 * case, and read elapsed time through SecondsUntil, which steps the host until a condition holds.
 * Several of them stop game time with Timescale and must set it back to 1 before measuring.
 * Tolerances of a few hundredths of a second absorb the length of a frame.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Tests.Animators;

public sealed class AnimatorHelperTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the host exists before the
    /// animator's scene object is made.
    /// </summary>
    readonly TestHost m_host = new();

    /// <summary>
    /// Enter lasts one second and is reached by its trigger from no particular source state; Idle
    /// has no clip. The waits expected further down rest on that one second.
    /// </summary>
    readonly Animator m_animator = new SceneObject("View").AddComponent<Animator>(animator =>
        animator.Controller = new AnimatorController(new AnimatorLayer
        {
            new AnimatorState("Idle"),
            new AnimatorState("Enter", new AnimationClip(1)),
            new AnimatorTransition(null, "Enter").On("Enter"),
        }));

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_interceptor_switches_off_three_game_seconds_after_the_last_change()
    {
        var interceptor = new AnimatorInterceptor(m_animator.SceneObject);
        m_host.StepSeconds(2);
        // Two seconds have passed since the interceptor was made. The countdown starts anew with
        // this change: the result is 3 s, not the 1 s that would be left.
        interceptor.SetTrigger("Enter");

        Timescale.Set(0);
        // Five seconds at a scale of 0 use up none of the countdown.
        m_host.StepSeconds(5);
        Timescale.Set(1);
        Assert.Equal(3, SecondsUntil(() => !m_animator.Enabled), 0.06);

        interceptor.SetBool("Visible", true);
        Assert.True(m_animator.Enabled && interceptor.GetBool("Visible"));
        // Switching the animator off and on again keeps the state it was in.
        Assert.True(interceptor.GetCurrentAnimatorStateInfo(0).IsName("Enter"));
    }

    [Fact]
    public void The_interceptor_does_without_an_animator_but_not_without_an_object()
    {
        var view = m_animator.SceneObject;
        var interceptor = new AnimatorInterceptor(view);
        EngineObject.DestroyImmediate(view);

        // With the view gone the calls do nothing and the getters give defaults. Making a new
        // interceptor for the destroyed object is refused instead.
        interceptor.SetBool("Visible", true);
        m_host.StepSeconds(4);

        Assert.False(interceptor.GetBool("Visible"));
        Assert.Null(interceptor.WaitForAnimator);
        Assert.Throws<ArgumentException>(() => new AnimatorInterceptor(view));
    }

    [Fact]
    public void A_destroyed_view_is_let_go_while_game_time_stands_still()
    {
        // A run quit from its pause menu leaves with game time stopped: the switch-off of its HUD must not hold on to it.
        var view = DestroyedViewJustChanged();
        Timescale.Set(0);
        m_host.StepSeconds(1);
        Timescale.Set(1);

        // The first pass queues objects with finalizers, the wait lets those run, and the second
        // pass frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(view.TryGetTarget(out _));
    }

    /// <summary>
    /// Kept out of line so that its strong references end with its stack frame. Inlined, they could
    /// live on in the test's frame and keep the animator from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Animator> DestroyedViewJustChanged()
    {
        var animator = new SceneObject("HUD").AddComponent<Animator>(animator =>
            animator.Controller = new AnimatorController(new AnimatorLayer { new AnimatorState("Idle") }));
        new AnimatorInterceptor(animator.SceneObject).SetBool("Visible", true);
        EngineObject.DestroyImmediate(animator.SceneObject);
        return new(animator);
    }

    /// <summary>
    /// The wait is the clip's one second less epsilon, held between 0 and 1: 0.5 gives 0.5 s, -1
    /// gives 1 s and not 2, 1.5 gives 0. A disabled animator isn't waited for.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.5)]
    [InlineData(-1, true, 1)]
    [InlineData(1.5f, true, 0)]
    [InlineData(0.02f, false, 0)]
    public void A_routine_waits_for_the_state_that_it_has_just_triggered(float epsilon, bool enabled, double seconds)
    {
        m_host.Step();
        m_animator.Enabled = enabled;
        var routine = m_animator.StartRoutine(TriggerAndWait())!;

        Assert.Equal(seconds, SecondsUntil(() => !routine.IsRunning), 0.04);

        IEnumerator TriggerAndWait()
        {
            m_animator.SetTrigger("Enter");
            yield return new WaitForAnimator(m_animator, epsilon);
        }
    }

    /// <summary>
    /// After one second the first delay of 3 has 2 s left. A new delay of 1 s is shorter, so 2 s
    /// stand; after a cancel the old delay no longer counts, and the new one runs in full, 3 s or 1
    /// s.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 2)]
    [InlineData(true, 3, 3)]
    [InlineData(true, 1, 1)]
    public void The_longest_delay_since_the_last_cancel_wins(bool cancel, float secondDelay, double seconds)
    {
        var saver = new AnimatorDisableForPerformance(m_animator);
        saver.DisableDelayed(3);
        m_host.StepSeconds(1);

        if (cancel)
            saver.CancelAutoDisableAndSetAnimatorEnabled();
        saver.DisableDelayed(secondDelay);

        Assert.Equal(seconds, SecondsUntil(() => !m_animator.Enabled), 0.04);
    }

    [Fact]
    public void A_bad_index_or_a_missing_toggle_is_logged_and_changes_nothing()
    {
        var toggle = new SceneObject("Day").AddComponent<Toggle>(day => day.IsOn = false);
        var toggles = m_animator.SceneObject.AddComponent<AnimatorSafeToggleController>(list => list.m_toggles = [toggle, null]);

        // -1 and 2 lie outside the list of two, and 1 is its empty slot; each logs one error.
        foreach (var index in new[] { -1, 1, 2 })
            toggles.SetToggleByIndex(index);
        Assert.Equal((3, false), (m_host.TakeErrors().Length, toggle.IsOn));

        toggles.SetToggleByIndex(0);
        Assert.True(toggle.IsOn);
    }

    double SecondsUntil(Func<bool> condition)
    {
        var start = Time.UnscaledNowAsDouble;
        // The outcome of the wait isn't looked at: if the condition doesn't come true, the time
        // returned is too long and the caller's comparison fails.
        m_host.StepUntil(condition, 10);
        return Time.UnscaledNowAsDouble - start;
    }
}
