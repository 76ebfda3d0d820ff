namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Keeps a readout out of sight while the label it shows is empty or put away, so that no blank plate, nor a name with no
/// figure beside it, waits for a value; in a column or a row it gives up its room meanwhile, so that no blank band is left
/// where it stood.
/// </summary>
[RequireComponent(typeof(CanvasGroup), typeof(LayoutElement))]
public sealed class ShownWithText : UIBehaviour
{
    [Authored] internal TextLabel? m_label;

    CanvasGroup m_group = null!;
    LayoutElement m_room = null!;

    protected override void Awake() => (m_group, m_room) = (GetComponent<CanvasGroup>()!, GetComponent<LayoutElement>()!);

    protected override void LateUpdate()
    {
        var shown = m_label != null && m_label.SceneObject.ActiveSelf && m_label.Text.Length > 0;
        if (m_group.Alpha != (shown ? 1f : 0f))
            m_group.Alpha = shown ? 1f : 0f;
        if (m_room.IgnoreLayout == shown)
            m_room.IgnoreLayout = !shown;
    }
}
