using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Handles.Ring;

namespace Kavo.RuntimeEditor;

/// <summary>
/// Ties the yard editor's gizmos to their switches on the tool ring: one gizmo at a time, or none; the toolbar's scale button
/// picks the box for one prop and the axes for several, the mirror button flips the selection, and the steps switch makes every
/// tool move in steps. The ring shows only while something is selected.
/// </summary>
public sealed class FarmEditorTools : Behaviour
{
    [Authored] internal FarmEditorUI m_ui = null!;
    [Authored] internal ScaleGizmoHelper m_scaleHelper = null!;
    [Authored] internal ScaleRectTransformGizmo m_boxGizmo = null!;
    [Authored] internal List<TransformGizmo> m_gizmos = [];
    [Authored] internal ToolRing m_ring = null!;

    Toggle[] Switches => [m_ui.m_moveTool, m_ui.m_rotateTool, m_ui.m_axisScaleTool, m_ui.m_boxScaleTool];

    protected override void Awake()
    {
        var switches = Switches;
        for (var i = 0; i < switches.Length && i < m_gizmos.Count; i++)
        {
            var gizmo = m_gizmos[i];
            switches[i].OnValueChanged.AddListener(on => gizmo.SceneObject.SetActive(on));
        }

        m_ui.m_scaleButton.OnClick.AddListener(m_scaleHelper.OnClickToOpenScaleGizmo);
        m_ui.m_mirrorButton.OnClick.AddListener(m_boxGizmo.MirrorX);
        m_ui.m_stepToggle.OnValueChanged.AddListener(Steps);
        Selection.OnSelectionChanged += ShowRing;
        ShowRing();
    }

    protected override void OnDestroy() => Selection.OnSelectionChanged -= ShowRing;

    void ShowRing()
    {
        if (m_ui != null && m_ui.m_toolRing != null)
            m_ui.m_toolRing.SceneObject.SetActive(Selection.AnyObjectsSelected);
    }

    /// <summary>The gizmos and the ring's turn handles all step together.</summary>
    void Steps(bool on)
    {
        foreach (var helper in m_gizmos.Where(gizmo => gizmo != null).Select(gizmo => gizmo.Helper))
            helper.ToggleTransformIncrement(on);
        foreach (var helper in m_ui.m_toolRing.GetComponentsInChildren<TransformToolsHelper>(includeInactive: true))
            helper.ToggleTransformIncrement(on);
    }
}
