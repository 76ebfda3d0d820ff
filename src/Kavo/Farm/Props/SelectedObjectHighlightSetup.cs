/*
 * Mirrors a selection set onto one outline channel. Awake subscribes to the set and then outlines
 * what it already holds; later changes arrive through UpdateHighlightState, which asks the
 * validation listeners before it switches an outline on. OnDestroy clears the channel on what is
 * still selected and unsubscribes.
 */
using RevavUvize.ObjectOutlines;
using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>Outlines in one colour every selected object that the scene's checks let through, and takes the outline off again when it is let go.</summary>
public sealed class SelectedObjectHighlightSetup : Behaviour
{
    public sealed class ValidateEvent : WiredEvent<SceneObject, ValidationArgs>;

    [Authored] internal int m_outlineColorChannel;
    [Authored] internal SelectionSetProxy? m_selectionSet;
    [Authored] internal ValidateEvent m_validateOutlineTarget = new();
    [Transient] SelectionSet? m_set;

    public ValidateEvent ValidateOutlineTarget => m_validateOutlineTarget;

    protected override void Awake()
    {
        m_set = m_selectionSet.GetSelectionSetOrFallback();
        m_set.OnObjectSelectionChanged += UpdateHighlightState;
        // Objects selected before the subscription raise no notice here, so they are passed
        // through by hand.
        foreach (var obj in m_set.Selected)
            UpdateHighlightState(obj, selected: true);
    }

    protected override void OnDestroy()
    {
        if (m_set == null)
            return;
        foreach (var obj in m_set.Selected)
            Outline.SetOutlineChannelEnabled(obj, m_outlineColorChannel, false);
        m_set.OnObjectSelectionChanged -= UpdateHighlightState;
    }

    /// <summary>
    /// A deselected object skips the check, since &amp;&amp; stops at false, so no listener can
    /// keep its outline on.
    /// </summary>
    public void UpdateHighlightState(SceneObject obj, bool selected) =>
        Outline.SetOutlineChannelEnabled(obj, m_outlineColorChannel, selected && !CheckInvalid(obj));

    /// <summary>Whether a listener refuses the object an outline.</summary>
    public bool CheckInvalid(SceneObject obj)
    {
        if (m_validateOutlineTarget.ListenerCount == 0)
            return false;
        // The args are borrowed: the verdict is read before finally returns them, also when a
        // listener throws.
        ValidationArgs? args = ValidationArgs.Get();
        try
        {
            m_validateOutlineTarget.Invoke(obj, args);
            return args.IsInvalid;
        }
        finally
        {
            ValidationArgs.Return(ref args);
        }
    }
}
