/*
 * Tints a graphic and scales it up while selected, driven by Select, Deselect and Interactable.
 * Awake records the graphic's scale as the base for growth, so the graphic has to be assigned
 * before then. SetSelected stores the state, refreshes the colour and replaces the running growth
 * routine.
 */
using System.Collections;

namespace ZarvoFramework.Menus.Focus;

/// <summary>The colour and growth of a highlighted control, for something that is not one.</summary>
public class FauxHighlight : Behaviour
{
    internal bool interactable = true;
    internal Image? targetGraphic;
    internal ColorBlock colors = ColorBlock.Default;
    internal float scaleFactor = 1;
    internal float growTime = 0.3f;

    bool m_selected;
    Vector3 m_initialScale;
    Routine? m_grow;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshState(instant: false);
        }
    }

    public void Select() => SetSelected(true);

    public void Deselect() => SetSelected(false);

    public void RefreshState(bool instant)
    {
        // Disabled wins over selected for the colour; the growth does not look at interactable.
        if (targetGraphic != null)
            targetGraphic.CrossFadeColor(!interactable ? colors.Disabled : m_selected ? colors.Highlighted : colors.Normal, instant ? 0 : colors.FadeDuration);
    }

    protected override void Awake() => m_initialScale = targetGraphic != null ? targetGraphic.Transform.LocalScale : Vector3.One;

    protected override void OnEnable()
    {
        RefreshState(instant: true);
        // Catches up on a selection made while the component was inactive, when no growth could
        // start.
        SetSelected(m_selected);
    }

    void SetSelected(bool selected)
    {
        m_selected = selected;
        RefreshState(instant: false);
        // Two routines at once would both write the same scale.
        m_grow?.Stop();
        if (IsActiveAndEnabled && targetGraphic != null)
            m_grow = StartRoutine(Grow(targetGraphic.Transform, m_initialScale * (selected ? scaleFactor : 1)));
    }

    IEnumerator Grow(Transform target, Vector3 scale)
    {
        for (var start = Time.Now; Time.Now - start < growTime;)
        {
            // Starts from the current scale each frame, not from the first one, so the growth
            // closes in faster than a linear one.
            target.LocalScale = Vector3.Lerp(target.LocalScale, scale, (float)(Time.Now - start) / growTime);
            yield return null;
        }

        // Lands on the exact scale, at once if growTime is 0.
        target.LocalScale = scale;
    }
}
