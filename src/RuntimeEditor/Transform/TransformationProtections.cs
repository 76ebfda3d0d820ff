namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Forbids the tools to move, turn or scale the object it sits on. Only the object itself counts, never its parents.</summary>
public sealed class TransformationProtections : Component
{
    internal bool m_rotationChange;
    internal bool m_scaleChange;
    internal bool m_position;

    public bool ProhibitRotation => m_rotationChange;
    public bool ProhibitScaling => m_scaleChange;
    public bool ProhibitPosition => m_position;

    public static bool CanMove(SceneObject? obj) => Protections(obj) is not { } protections || !protections.m_position;

    public static bool CanRotate(SceneObject? obj) => Protections(obj) is not { } protections || !protections.m_rotationChange;

    public static bool CanScale(SceneObject? obj) => Protections(obj) is not { } protections || !protections.m_scaleChange;

    static TransformationProtections? Protections(SceneObject? obj)
    {
        if (obj == null)
            return null;
        var protections = obj.GetComponent<TransformationProtections>();
        return protections != null ? protections : null;
    }
}
