using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>
/// While a firework is tried in the yard, the handles and the tool ring round the selection step aside, so that the whole plume
/// shows; they come back as it dies out, the ring only while something is selected.
/// </summary>
public sealed class FireworkPreviewStage : Behaviour
{
    [Authored] internal SceneObject? m_gizmos;
    [Authored] internal SceneObject? m_toolRing;

    protected override void OnEnable()
    {
        FireworkData.OnPreviewingChanged += Show;
        Show(FireworkData.IsPreviewing);
    }

    protected override void OnDisable()
    {
        FireworkData.OnPreviewingChanged -= Show;
        Show(false);
    }

    void Show(bool previewing)
    {
        if (m_gizmos != null)
            m_gizmos.SetActive(!previewing);
        if (m_toolRing != null)
            m_toolRing.SetActive(!previewing && Selection.AnyObjectsSelected);
    }
}
