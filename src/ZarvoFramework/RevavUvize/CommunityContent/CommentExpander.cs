/*
 * Collapses a comment to a maximum height and lets a button animate it open or shut. Enabling the
 * component resets it to the collapsed state and shows the button only if text is cut off. A click
 * on Toggle records the start and target heights, and Update then moves height and fade until the
 * time is up. The button is disabled meanwhile.
 */
namespace RevavUvize.CommunityContent;

/// <summary>Lets a long comment in a list be opened and closed again, with a short animation and a fade over the cut text.</summary>
public sealed class CommentExpander : Behaviour
{
    /// <summary>
    /// Measured in the unit of Time.Delta.
    /// </summary>
    internal float m_expandTime = 0.5f;
    internal TextLabel? m_text;
    internal Button? m_expandButton;
    internal TextLabel? m_expandButtonText;
    internal Graphic? m_collapsedFadeGraphic;
    internal float m_maxCollapsedHeight = 200f;

    RectTransform? m_thisRect;
    RectTransform? m_textRect;
    bool m_expanded;
    bool m_initialized;
    bool m_animating;
    ILocalizer? m_localizer;
    float m_start, m_target, m_elapsed;

    public bool IsExpanded => m_expanded;

    public void ForceUpdateState()
    {
        // Runs once, since this method is called on every enable and a second listener would make
        // one click toggle twice.
        if (!m_initialized)
        {
            m_initialized = true;
            m_thisRect = Transform as RectTransform;
            m_textRect = m_text != null ? m_text.Transform as RectTransform : null;
            if (m_expandButton != null)
                m_expandButton.OnClick.AddListener(Toggle);
        }

        m_expanded = false;
        // The collapsed height is set first, so that IsCut is read for the collapsed box.
        SetHeight(TargetHeight(false));
        var truncated = m_text != null && m_text.IsCut;
        if (m_expandButton != null)
            m_expandButton.SceneObject.SetActive(truncated);
        SetFade(truncated ? 1f : 0f);
        m_animating = false;
        if (m_expandButton != null)
            m_expandButton.Interactable = true;
        UpdateLabel();
        if (m_thisRect != null)
            LayoutRebuilder.MarkDirty(m_thisRect);
    }

    protected override void OnEnable() => ForceUpdateState();

    protected override void OnDestroy()
    {
        m_localizer?.Destroy();
        m_localizer = null;
    }

    protected override void Update()
    {
        if (!m_animating)
            return;
        m_elapsed += Time.Delta;
        // The last step sets the exact end values, so no rounding or overshoot remains, and only
        // then releases the button and changes its label.
        if (m_elapsed >= m_expandTime)
        {
            SetHeight(m_target);
            SetFade(m_expanded ? 0f : 1f);
            m_animating = false;
            if (m_expandButton != null)
                m_expandButton.Interactable = true;
            UpdateLabel();
            return;
        }
        var t = Math.Clamp(m_elapsed / m_expandTime, 0f, 1f);
        // Eases in and out: a quarter of the time gives 0.0625 * 2.5, about 0.16 of the way, and
        // half the time gives exactly 0.5.
        t = t * t * (3f - 2f * t);
        SetHeight(m_start + (m_target - m_start) * t);
        SetFade(m_expanded ? 1f - t : t);
    }

    void Toggle()
    {
        if (m_animating)
            return;
        m_expanded = !m_expanded;
        m_animating = true;
        if (m_expandButton != null)
            m_expandButton.Interactable = false;
        // Starts from the height on screen, so the movement begins without a jump.
        m_start = m_textRect != null ? m_textRect.Rect.Height : 0f;
        m_target = TargetHeight(m_expanded);
        m_elapsed = 0f;
    }

    float TargetHeight(bool expanded)
    {
        var preferred = m_text != null ? m_text.PreferredHeight : 0f;
        // With a limit of 200, a text of 500 collapses to 200, while one of 120 keeps 120 in both
        // states.
        return expanded ? preferred : MathF.Min(preferred, m_maxCollapsedHeight);
    }

    void SetHeight(float height)
    {
        if (m_textRect != null)
            m_textRect.SetSize(RectAxis.Vertical, height);
    }

    void SetFade(float alpha)
    {
        if (m_collapsedFadeGraphic != null)
            m_collapsedFadeGraphic.Color = m_collapsedFadeGraphic.Color.WithAlpha(alpha);
    }

    void UpdateLabel() =>
        (m_localizer ??= new Localizer()).Set(m_expandButtonText, new LanguageKey(m_expanded ? "menu_comment_see_less" : "menu_comment_see_more"));
}
