namespace RevavUvize.RuntimeEditor;

/// <summary>A pivot of the object's own choosing, given in its local space.</summary>
public sealed class CustomPivot : Component, ICustomPivot
{
    [Authored] internal Vector3 m_localPivot;

    public Vector3 LocalPivot { get => m_localPivot; set => m_localPivot = value; }

    public Vector3 GetWorldPivot() => Transform.TransformPoint(m_localPivot);

    public Vector3 GetWorldOffset() => GetWorldPivot() - Transform.Position;
}
