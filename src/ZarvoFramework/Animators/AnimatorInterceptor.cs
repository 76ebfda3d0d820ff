namespace ZarvoFramework.Animators;

/// <summary>Drives a view's animator, if it has one, and keeps it switched off except just after a change.</summary>
public class AnimatorInterceptor
{
    const float SwitchOffSeconds = 3;
    const float WaitEpsilon = 0.02f;

    readonly SceneObject m_sceneObject;
    Animator? m_animator;
    Task? m_animationCompletionTask;
    double m_switchOffTime;

    public AnimatorInterceptor(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        if (sceneObject == null)
            throw new ArgumentException("The scene object has been destroyed.", nameof(sceneObject));

        m_sceneObject = sceneObject;
        if (Animator is not { } animator)
            return;

        animator.KeepStateOnDisable = true;
        if (animator.Enabled)
            WaitForAnimationComplete();
    }

    /// <summary>A live animator or a plain null, never a destroyed one.</summary>
    public Animator? Animator
    {
        get
        {
            if (m_animator == null)
                m_animator = m_sceneObject != null ? m_sceneObject.GetComponent<Animator>() : null;
            return m_animator;
        }
    }

    public bool HasAnimator => Animator != null;
    public bool Enabled { set => Animator?.Enabled = value; }
    public AnimatorUpdateMode UpdateMode { set => Animator?.UpdateMode = value; }
    public WaitForAnimator? WaitForAnimator => Animator is { } animator ? new WaitForAnimator(animator, WaitEpsilon) : null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => Animator?.GetCurrentState(layer) ?? default;
    public bool GetBool(string name) => Animator?.GetBool(name) ?? false;
    public void SetBool(string name, bool value) => Wake()?.SetBool(name, value);
    public void SetBool(int id, bool value) => Wake()?.SetBool(id, value);
    public void SetTrigger(string name) => Wake()?.SetTrigger(name);
    public void SetTrigger(int id) => Wake()?.SetTrigger(id);

    /// <summary>Puts the switch-off back to three seconds of game time from now.</summary>
    public void WaitForAnimationComplete()
    {
        m_switchOffTime = Time.NowAsDouble + SwitchOffSeconds;
        if (m_animationCompletionTask is { IsCompleted: false })
            return;

        m_animationCompletionTask = WaitForAnimationCompleteAsync();
        m_animationCompletionTask.Forget();
    }

    Animator? Wake()
    {
        if (Animator is not { } animator)
            return null;

        animator.Enabled = true;
        WaitForAnimationComplete();
        return animator;
    }

    async Task WaitForAnimationCompleteAsync()
    {
        // One wait until the deadline, which a change moves on: a HUD changes every frame. It also ends when the view is
        // destroyed, while game time may stand still (a run left from its pause menu), so that it holds on to nothing.
        await Wait.Until(() => m_sceneObject == null || Time.NowAsDouble >= m_switchOffTime);
        Enabled = false;
    }
}
