namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Tells where a gizmo stands, each frame it finds the selection's pivot.</summary>
public sealed class GizmoPositionUpdateEvent : WiredEvent<Vector3>;
