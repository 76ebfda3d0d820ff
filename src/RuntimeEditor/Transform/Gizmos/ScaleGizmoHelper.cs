namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Behind the scale button: one object gets the box to pull by its faces, several get the axis gizmo.</summary>
public sealed class ScaleGizmoHelper : Behaviour
{
    [Authored] internal Toggle? m_uniformScaleToggle;
    [Authored] internal Toggle? m_rectScaleToggle;

    public void OnClickToOpenScaleGizmo()
    {
        var toggle = Selection.Selected.Count < 2 ? m_rectScaleToggle : m_uniformScaleToggle;
        if (toggle != null)
            toggle.IsOn = true;
    }
}
