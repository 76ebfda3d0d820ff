/*
 * Turns animation events into visible changes on a login card. Entering a state switches on that
 * state's toggle, while the flip, unlock and award moments raise wired events, the latter two
 * after starting their punch or dissolve effects. Toggles and effects that are not assigned are
 * skipped, and the wired events are raised all the same. SwitchOn never turns a toggle off, so
 * leaving a state changes nothing here.
 */
using ZarvoFramework.Menus.Effects;

namespace Kavo;

/// <summary>Called by a login-reward card's animation at its key moments: switches the state's look on and plays the effects.</summary>
public sealed class LoginRewardCardAnimationController : Behaviour
{
    public const string InspectorGroup_StateControl = "State Control";
    public const string InspectorGroup_Effects = "Effects";

    [Authored] internal Toggle? m_lockedState, m_claimableState, m_autoClaimState, m_claimedState;
    [Authored] internal UIAnimationCurveEffect? m_unlockDissolve;
    [Authored] internal UiPunchEffect? m_unlockPunch;
    [Authored] internal int m_unlockPunchSeed;
    [Authored] internal bool m_unlockPunchSeedEnabled;
    [Authored] internal WiredEvent m_onBeginFlip = new(), m_onBeginUnlock = new(), m_onBeginAward = new();

    public void OnEnterLockedState() => SwitchOn(m_lockedState);
    public void OnEnterClaimableState() => SwitchOn(m_claimableState);
    public void OnEnterAutoClaimingState() => SwitchOn(m_autoClaimState);
    public void OnEnterClaimedState() => SwitchOn(m_claimedState);
    public void OnEnterFlippingState() => m_onBeginFlip.Invoke();

    public void OnBeginUnlockAnimation()
    {
        if (m_unlockPunch != null)
        {
            if (m_unlockPunchSeedEnabled)
                m_unlockPunch.Punch(m_unlockPunchSeed);
            else
                m_unlockPunch.Punch();
        }
        if (m_unlockDissolve != null)
            m_unlockDissolve.Enabled = true;
        m_onBeginUnlock.Invoke();
    }

    public void OnBeginAwardAnimation()
    {
        // Climbs to the topmost parent because the punched content is looked up from there, not
        // below the card. It is found by name, so renaming that object drops the punch without an
        // error.
        var top = Transform;
        while (top.Parent != null)
            top = top.Parent;
        if (top.Find("RewardMenuContentRoot") is { } content && content.TryGetComponent<UiPunchEffect>(out var punch))
            punch.Punch();
        m_onBeginAward.Invoke();
    }

    public void OnEndAwardAnimation() { }

    static void SwitchOn(Toggle? state)
    {
        if (state != null)
            state.IsOn = true;
    }
}
