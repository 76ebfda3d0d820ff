namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Raised on every step of a surface move with where the dragged prop's pivot stands on the screen.</summary>
public sealed class RaycastMoveEvent : WiredEvent<Vector2>;
