/*
 * Notes the item's anchored position in Awake or SetUp and places the item relative to it, so
 * repeated transitions don't add up.
 */
namespace ZarvoFramework.Menus.Transitions;

/// <summary>Moves a UI item's anchored position by an offset.</summary>
public class DisplacementTransition : Behaviour, ITransitionable
{
    internal Vector2 transitionOffset;
    internal RectTransform? item;

    Vector2 m_anchorOrigin;

    public void SetUp(RectTransform target, Vector2 offset)
    {
        (item, transitionOffset) = (target, offset);
        // Must follow the assignment, as it reads the new item's position, which should be the
        // resting one.
        TakeOrigin();
    }

    public void Transition(float amount)
    {
        if (item != null)
            item.AnchoredPosition = m_anchorOrigin + transitionOffset * Scalar.Clamp01(amount);
    }

    protected override void Awake() => TakeOrigin();

    void TakeOrigin()
    {
        if (item != null)
            m_anchorOrigin = item.AnchoredPosition;
    }
}
