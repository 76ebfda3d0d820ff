/*
 * Passes a colour, a pair of angles and a flag straight through to one material's shader
 * properties; nothing is kept here but the material, so the getters read back what the material
 * holds.
 */
using ZarvoFramework.Visuals;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>The disc at the pivot of a turn that shows the angle swept since the drag began.</summary>
public sealed class RotationAngleGizmo : Behaviour
{
    static readonly int s_angleStart = Shader.PropertyId("_AngleStart");
    static readonly int s_angleEnd = Shader.PropertyId("_AngleEnd");
    static readonly int s_showAngles = Shader.PropertyId("_ShowAngles");

    [Authored] internal MaterialSource? m_materialSource;

    [Transient] Material? m_mat;

    /// <summary>
    /// Fetched from the source on first use and again once the held material is gone; null while
    /// there is no source.
    /// </summary>
    Material? Mat => m_mat != null ? m_mat : m_mat = m_materialSource != null ? m_materialSource.Material : null;

    public Color GizmoColor
    {
        get => Mat is { } mat && mat != null ? mat.Color : default;
        set
        {
            if (Mat is { } mat && mat != null)
                mat.Color = value;
        }
    }

    public bool ShowAngles
    {
        get => Mat is { } mat && mat != null && mat.GetFloat(s_showAngles) > 0;
        set => Set(s_showAngles, value ? 1 : 0);
    }

    /// <summary>Where the slice starts, in degrees.</summary>
    public float Angle0
    {
        get => Mat is { } mat && mat != null ? mat.GetFloat(s_angleStart) * Scalar.Rad2Deg : 0;
        // Degrees outside, radians in the shader: 180 is stored as about 3.14.
        set => Set(s_angleStart, value * Scalar.Deg2Rad);
    }

    /// <summary>Where the slice ends, in degrees.</summary>
    public float Angle1
    {
        get => Mat is { } mat && mat != null ? mat.GetFloat(s_angleEnd) * Scalar.Rad2Deg : 0;
        set => Set(s_angleEnd, value * Scalar.Deg2Rad);
    }

    void Set(int property, float value)
    {
        // Without a material the value is dropped, not kept for later.
        if (Mat is { } mat && mat != null)
            mat.SetFloat(property, value);
    }
}
