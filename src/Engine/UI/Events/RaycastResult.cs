namespace Engine.UI.Events;

/// <summary>Something found under a pointer.</summary>
public record struct RaycastResult
{
    public SceneObject? SceneObject { get; set; }
    public Raycaster? Raycaster { get; set; }
    public int SortingOrder { get; set; }
    public int Depth { get; set; }
    public float Distance { get; set; }

    /// <summary>The place in the result list when it was found; it settles ties.</summary>
    public int Index { get; set; }

    public Vector2 ScreenPosition { get; set; }
    public Vector3 WorldPosition { get; set; }
    public Vector3 WorldNormal { get; set; }
    public readonly bool IsValid => SceneObject != null;
}
