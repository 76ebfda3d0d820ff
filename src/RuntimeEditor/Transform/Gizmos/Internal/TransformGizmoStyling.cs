namespace RevavUvize.RuntimeEditor.Handles.TransformGizmoInternal;

/// <summary>How the gizmos look: a colour for each axis, for all axes, for the handle under the pointer and the one held, and the handles' proportions.</summary>
public sealed class TransformGizmoStyling : DataAsset
{
    internal Color32 m_colorX = new(255, 0, 0, 204);
    internal Color32 m_colorY = new(0, 255, 0, 204);
    internal Color32 m_colorZ = new(0, 0, 255, 204);
    internal Color32 m_colorAll = new(178, 178, 178, 204);
    internal Color32 m_colorSelected = new(255, 255, 0, 204);
    internal Color32 m_colorHovered = new(255, 191, 0, 204);

    /// <summary>Half the thickness of a handle's bar, in units of the gizmo's distance multiplier.</summary>
    internal float m_handleWidth = 0.003f;

    /// <summary>The length of an axis, in units of the distance multiplier.</summary>
    internal float m_handleLength = 0.25f;

    public Color ColorX => m_colorX;
    public Color ColorY => m_colorY;
    public Color ColorZ => m_colorZ;
    public Color ColorAll => m_colorAll;
    public Color ColorSelected => m_colorSelected;
    public Color ColorHovered => m_colorHovered;
    public float HandleWidth => m_handleWidth;
    public float HandleLength => m_handleLength;
}
