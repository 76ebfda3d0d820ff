namespace RevavUvize.RuntimeEditor.Props;

/// <summary>Sets an object down at the hit point and leaves its rotation as it is.</summary>
public class PropPlacer : Component, IObjectPlacementResolver
{
    public virtual void Place(SceneObject obj, RaycastHit hit, Vector3 offset) => obj.Transform.Position = hit.Point + offset;
}
