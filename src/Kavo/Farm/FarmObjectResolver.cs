using RevavUvize.RuntimeEditor;

namespace Kavo.RuntimeEditor;

/// <summary>
/// What a click on a prop of the yard selects: the prop's entity, or the outermost group that holds it, so that a group is
/// picked and moved as one. What stands on a truck's attach points, and entities kept out of the list, are never picked.
/// </summary>
public sealed class FarmObjectResolver : SelectableObjectResolver
{
    public override SceneObject? ResolveSelectedObject(Renderer renderer) => Resolve(renderer);

    public static SceneObject? Resolve(Renderer? renderer)
    {
        if (renderer == null || renderer.SceneObject.GetComponentInParent<RuntimeEntityBase>() is not { } entity
            || !SceneEditorSaveDataHelper.SceneEntityFilter(entity) || entity is RuntimeEditableEntity { IsShownInHierarchy: false })
            return null;
        var top = entity.SceneObject;
        for (var above = top.Transform.Parent; above != null; above = above.Parent)
        {
            if (above.GetComponent<RuntimeEditableEntity>() is { IsEntityGroup: true })
                top = above.SceneObject;
        }

        return top;
    }
}
