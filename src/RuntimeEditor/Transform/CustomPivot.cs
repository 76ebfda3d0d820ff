namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>A pivot set by the prop's author, as a point in the prop's own space.</summary>
public sealed class CustomPivot : Component, ICustomPivot
{
    internal Vector3 m_localPivot;

    public Vector3 LocalPivot => m_localPivot;

    public Vector3 GetWorldPivot() => Transform.TransformPoint(m_localPivot);

    public Vector3 GetWorldOffset() => m_localPivot.LengthSquared() < 1e-10f ? Vector3.Zero : GetWorldPivot() - Transform.Position;
}
