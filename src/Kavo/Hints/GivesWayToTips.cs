namespace Kavo;

/// <summary>
/// Fades a card out while a tutorial tip lies over it and back in once the tip has gone, so that a tip at the top of a small
/// screen never sits over a card's words, which would show through it.
/// </summary>
public sealed class GivesWayToTips : Behaviour
{
    // As long as a panel takes to fade in.
    const float FadeSeconds = 0.15f;

    CanvasGroup? m_group;

    /// <summary>True while a tip lies over the card.</summary>
    public bool GivingWay { get; private set; }

    protected override void OnDisable()
    {
        GivingWay = false;
        if (m_group != null)
            m_group.Alpha = 1;
    }

    protected override void LateUpdate()
    {
        GivingWay = TutorialInfoDialogUI.CoversAny((RectTransform)Transform);
        if (m_group == null && !GivingWay)
            return;

        // A group of its own, made the first time a tip comes: the card's screen fades the card's first group for its own reasons.
        m_group ??= SceneObject.AddComponent<CanvasGroup>();
        var step = Time.UnscaledDelta / FadeSeconds;
        m_group.Alpha = GivingWay ? m_group.Alpha - step : m_group.Alpha + step;
        m_group.Interactable = m_group.BlocksRaycasts = !GivingWay;
    }
}
