namespace RevavUvize.RuntimeEditor;

/// <summary>Poses an object for the place on a surface that a ray found.</summary>
public interface IObjectPlacementResolver
{
    void Place(SceneObject obj, RaycastHit hit, Vector3 offset);
}
