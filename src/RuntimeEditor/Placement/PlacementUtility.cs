using RevavUvize.RuntimeEditor.Handles;

namespace RevavUvize.RuntimeEditor;

/// <summary>The one placement step: the resolver poses the object, its pivot is brought onto the spot, and its own hook refines the pose.</summary>
public static class PlacementUtility
{
    public static void PlaceObject(IObjectPlacementResolver placementResolver, SceneObject obj, RaycastHit hit, Vector3 offset)
    {
        Enforce.Argument.IsNotNull(placementResolver);
        Enforce.Argument.IsNotNull(obj);
        placementResolver.Place(obj, hit, offset);
        if (obj.GetComponent<ICustomPivot>() is { } pivot)
            obj.Transform.Position -= pivot.GetWorldOffset();
        obj.GetComponent<IPostObjectPlacement>()?.OnAfterObjectPlaced(hit);
    }
}
