namespace Kavo.Content.Screens.Kit;

/// <summary>
/// Keeps a readout out of sight while the label it shows is empty or put away, so that no blank plate, nor a name with no
/// figure beside it, waits for a value.
/// </summary>
[RequireComponent(typeof(CanvasGroup))]
public sealed class ShownWithText : UIBehaviour
{
    [Authored] internal TextLabel? m_label;

    CanvasGroup m_group = null!;

    protected override void Awake() => m_group = GetComponent<CanvasGroup>()!;

    protected override void LateUpdate()
    {
        var shown = m_label != null && m_label.SceneObject.ActiveSelf && m_label.Text.Length > 0 ? 1f : 0f;
        if (m_group.Alpha != shown)
            m_group.Alpha = shown;
    }
}
