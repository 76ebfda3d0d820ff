namespace RevavUvize.RuntimeEditor;

/// <summary>Selects the nearest editable entity on the picked renderer's object or above it.</summary>
public class SelectableEntityResolver : SelectableObjectResolver
{
    public override SceneObject? ResolveSelectedObject(Renderer renderer) =>
        renderer != null && renderer.SceneObject.GetComponentInParent<RuntimeEntityBase>() is { } entity ? entity.SceneObject : null;
}
