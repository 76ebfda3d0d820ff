/*
 * Counts the delay down in a frame loop that disables the animator at the end, while
 * m_disableToken tells a waiting loop that it was cancelled.
 */
namespace ZarvoFramework.Animators;

/// <summary>Switches an animator off after a delay in game time, which callers can lengthen or cancel.</summary>
public class AnimatorDisableForPerformance
{
    readonly Animator? m_animator;
    float m_remaining;
    int m_disableToken;

    public AnimatorDisableForPerformance(Animator? animator)
    {
        EngineObjectHelper.CheckArgumentNoThrow(animator, nameof(animator));
        m_animator = animator;
    }

    /// <summary>The longest delay asked for wins.</summary>
    public void DisableDelayed(float seconds)
    {
        // A running loop picks up a longer delay by itself, so a second isn't started: with 3 s
        // left, asking for 1 changes nothing and asking for 5 leaves 5.
        var wasIdle = m_remaining <= 0;
        m_remaining = Math.Max(m_remaining, seconds);
        if (wasIdle && m_remaining > 0)
            WaitForAnimationCompleteAsync().Forget();
    }

    public void CancelAutoDisable()
    {
        m_disableToken++;
        m_remaining = 0;
    }

    public void CancelAutoDisableAndSetAnimatorEnabled()
    {
        CancelAutoDisable();
        if (m_animator != null)
            m_animator.Enabled = true;
    }

    async Task WaitForAnimationCompleteAsync()
    {
        var token = ++m_disableToken;
        while (m_remaining > 0 && m_animator != null)
        {
            await Wait.NextFrame();
            // Checked before m_remaining is touched, as that may by now belong to a newer loop.
            if (m_disableToken != token)
                return;
            m_remaining -= Time.Delta;
        }

        m_remaining = 0;
        if (m_animator != null)
            m_animator.Enabled = false;
    }
}
