/*
 * Drives a notice through animator parameters and routines that run on its view. Popup sets the
 * text and raises Visible, or, when an animated notice is already up, lowers Visible and lets
 * ReplaceAfterExit swap the text once the old one has left. The timed overload adds a countdown
 * that ends in Hide. CreatePopup wraps the whole life: it makes a notice, shows it, waits for the
 * time limit and the animator, then destroys it.
 */
using Engine.Animation.Tweening;

namespace ZarvoFramework.Menus.Notifications;

/// <summary>
/// A one-line notice, with a busy indicator if wanted, that slides down over the screen and away again. It outlives scene loads.
/// Showing and hiding are the work of the view's animator: this only sets its parameters and waits for its states.
/// </summary>
public class NotificationDropdown : Menu<NotificationDropdownUI>
{
    const string Key = "UI/Generic/NotificationDropdown";
    const string Visible = "Visible", VisibleImmediate = "VisibleImmediate", HideImmediateTrigger = "HideImmediate", ExitState = "NotificationExit";
    const float PulseAlpha = 0.5f, PulseSeconds = 0.1f;

    Routine? m_dismissal;
    /// <summary>
    /// The countdown of the latest timed popup, kept so that the next popup can stop it; otherwise
    /// the old limit would hide the new message early.
    /// </summary>
    Routine? m_timedHide;

    public NotificationDropdown(Func<ILocalizer>? localizerFactory = null) : base(Key, localizerFactory) => DontDestroyOnLoad();

    /// <summary>Whether the time limit of a notice runs in game time, or in real time.</summary>
    public bool UseScaledTime { get; set; } = true;

    /// <summary>Shows a notice for a time and then destroys it. The task ends once the notice is gone.</summary>
    public static async Task CreatePopup(
        LanguageKey message, bool progress, bool animate, float activeTime, TimeScalingMode timeScalingMode, Func<ILocalizer>? localizerFactory = null)
    {
        var scaled = timeScalingMode == TimeScalingMode.Scaled;
        var notice = new NotificationDropdown(localizerFactory) { UseScaledTime = scaled };
        notice.Popup(message, progress, animate, activeTime);
        // The extra second puts the idle check after the timed hide: with a limit of 3, Hide runs
        // at about 3 seconds and the check starts at about 4. Checked earlier, a notice at rest on
        // screen would also count as idle.
        await (scaled ? Wait.Seconds(activeTime + 1) : Wait.UnscaledSeconds(activeTime + 1));
        if (notice.IsDestroyed)
            return;

        await Wait.Until(() => notice.IsDestroyed || IsIdle(notice.animatorInterceptor.Animator));
        notice.Destroy();
    }

    public void Popup(LanguageKey message, bool progress, bool animate)
    {
        Stop(ref m_timedHide);
        Stop(ref m_dismissal);
        UI.ProgressIndicator.SetActive(progress);
        if (!animate)
        {
            SetActive(true);
            Set(UI.MessageText, message);
            animatorInterceptor.SetTrigger(VisibleImmediate);
            return;
        }

        // Already shown by an animated popup: the old text must slide out before it changes, so
        // the new one waits in a routine.
        if (animatorInterceptor.GetBool(Visible))
        {
            animatorInterceptor.SetBool(Visible, false);
            UI.StartRoutine(ReplaceAfterExit(message));
            return;
        }

        SetActive(true);
        Set(UI.MessageText, message);
        animatorInterceptor.SetBool(Visible, true);
    }

    public void Popup(LanguageKey message, bool progress, bool animate, float activeTime)
    {
        Popup(message, progress, animate);
        // Started after the call above, since that call stops any earlier countdown. The time runs
        // from here, so the exit of a replaced notice uses up part of it.
        m_timedHide = UI.StartRoutine(HideAfter(activeTime));
    }

    public void Hide() => animatorInterceptor.SetBool(Visible, false);

    internal void HideImmediate()
    {
        // Visible is lowered as well as the trigger set, so that the next animated popup doesn't
        // take this notice for one still up.
        Hide();
        animatorInterceptor.SetTrigger(HideImmediateTrigger);
    }

    protected override void OnSetActive(bool active)
    {
        if (!active)
        {
            HideImmediate();
            base.OnSetActive(active);
            return;
        }

        base.OnSetActive(active);
        var group = UI.MessageCanvasGroup;
        // Dips the message to half alpha and back to full, 0.1 seconds each way. A text swapped by
        // ReplaceAfterExit doesn't pulse, as it never activates the view again.
        Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, PulseAlpha, PulseSeconds).WithTarget(group)
            .OnComplete(() => Tween.To(() => group.Alpha, alpha => group.Alpha = alpha, 1, PulseSeconds).WithTarget(group));
    }

    /// <summary>
    /// A state has played through once its normalized time reaches 1; at 0.4 it is still running. A
    /// missing or disabled animator counts as idle, so waiting on it can end.
    /// </summary>
    static bool IsIdle(Animator? animator) =>
        animator == null || !animator.Enabled || (!animator.IsInTransition() && animator.GetCurrentState() is var state && state.NormalizedTime >= 1);

    System.Collections.IEnumerator ReplaceAfterExit(LanguageKey message)
    {
        var animator = animatorInterceptor.Animator;
        // Waits for the exit state to begin before waiting for it to finish, because the state
        // before it may already be idle and would let the text change while still on screen.
        while (animator != null && !animator.GetCurrentState().IsName(ExitState))
            yield return null;
        while (!IsIdle(animator))
            yield return null;

        Set(UI.MessageText, message);
        animatorInterceptor.SetBool(Visible, true);
    }

    System.Collections.IEnumerator HideAfter(float seconds)
    {
        // The end is a point on the clock that UseScaledTime picks, and the loop reads that
        // property again each frame, so it must not change during a countdown.
        var end = UseScaledTime ? Time.Now + seconds : Time.UnscaledNow + seconds;
        while ((UseScaledTime ? Time.Now : Time.UnscaledNow) < end)
            yield return null;
        Hide();
    }

    static void Stop(ref Routine? routine)
    {
        routine?.Stop();
        routine = null;
    }
}
