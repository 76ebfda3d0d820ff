/*
 * Gives each child of the content a value from 0 to 1 by its distance from the middle of the view,
 * and passes it to the transitions found under that child. LateUpdate does this after the base
 * class has moved the list, and calls Rebuild first when the number of children has changed. The
 * entries in m_itemTransitions run parallel to the content's children, so index i must mean the
 * same item in both.
 */
namespace ZarvoFramework.Menus.Scrolling;

/// <summary>A snapping list that drives the transitions of its items by how near each is to the middle of the view.</summary>
public class ScrollRectSnapTransition : ScrollRectSnap
{
    /// <summary>The transitions of one item, and where they stand.</summary>
    public sealed class TransitionData(ITransitionable[] transitionables)
    {
        public ITransitionable[] Transitionables { get; } = transitionables;
        public float transitionValue;
    }

    internal bool affectAll;
    internal bool onlyTransitionOnFocus;
    internal float transitionRange = 1;
    internal float transitionFalloff = 1;

    readonly List<TransitionData> m_itemTransitions = [];
    int m_contentChildCount;

    public event Action<float>? OnTransitionValueChanged;

    public void ForceUpdateTransitions() => Rebuild();

    public override void ForceUpdate() => Rebuild();

    /// <summary>
    /// Makes the next LateUpdate see a changed count and rebuild, unless the content is empty.
    /// </summary>
    public void ForceResetChildCount() => m_contentChildCount = 0;

    public void ClearAllTransitionChangedEvents() => OnTransitionValueChanged = null;

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (content == null)
            return;

        var count = content.Transform.ChildCount;
        if (count != m_contentChildCount || count != m_itemTransitions.Count)
        {
            m_contentChildCount = count;
            Rebuild();
        }

        var spacing = Spacing(count);
        // With a spacing of 200, a range of 1.5 and a falloff of 1, items within 100 of the middle
        // get 1, and the value then falls to 0 at 300; an item at 150 gets 0.75.
        var inner = spacing * transitionRange - spacing;
        var width = spacing * transitionFalloff;
        var outer = inner + width;
        var (centre, highest, any) = (viewRect.Position, 0f, false);
        for (var i = 0; i < m_itemTransitions.Count; i++)
        {
            var entry = m_itemTransitions[i];
            // Items without transitions keep their entry, or later indexes would no longer match
            // the children.
            if (entry.Transitionables.Length == 0)
                continue;

            var distance = Vector3.Distance(content.Transform.GetChild(i).Position, centre);
            var value = m_itemTransitions.Count == 1 || affectAll ? 1
                : distance <= inner ? 1 : distance <= outer && width > 0 ? 1 - (distance - inner) / width : 0;
            if (onlyTransitionOnFocus && !Selected && !Hover)
                value = 0;

            var previous = entry.transitionValue;
            entry.transitionValue = value;
            var amount = count < 2 ? 1 : value;
            // Taken before the unchanged items are skipped, so that the event carries the highest
            // value of the whole list.
            highest = MathF.Max(highest, value);
            if (amount == previous)
                continue;

            foreach (var transitionable in entry.Transitionables)
                transitionable.Transition(amount);
            any = true;
        }

        if (any)
            OnTransitionValueChanged?.Invoke(highest);
    }

    /// <summary>
    /// The gap between the first two items stands for all, so the items need to be evenly spaced.
    /// </summary>
    float Spacing(int count)
    {
        if (count < 2)
            return 0;

        var (first, second) = (content.Transform.GetChild(0).Position, content.Transform.GetChild(1).Position);
        return horizontal ? MathF.Abs(first.X - second.X) : MathF.Abs(first.Y - second.Y);
    }

    void Rebuild()
    {
        m_itemTransitions.Clear();
        if (content == null)
            return;

        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var transitionables = content.Transform.GetChild(i).SceneObject.GetComponentsInChildren<ITransitionable>().ToArray();
            // Matches the 0 a new TransitionData starts with, which LateUpdate compares against.
            foreach (var transitionable in transitionables)
                transitionable.Transition(0);
            m_itemTransitions.Add(new TransitionData(transitionables));
        }
    }
}
