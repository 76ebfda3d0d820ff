/*
 * Flips the sign of one local scale component on each item of the scale selection, so the mirror
 * runs along the object's own axis, then commits one operation for them all and rebuilds the
 * gizmo.
 */
namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Mirroring the selection, each object about its own pivot, as one step of the history.</summary>
public abstract partial class TransformGizmo
{
    public void MirrorX() => Mirror(new Vector3(-1, 1, 1));

    public void MirrorZ() => Mirror(new Vector3(1, 1, -1));

    void Mirror(Vector3 flip)
    {
        using var _ = ListPool.GetScoped(out List<TransformationItem> items);
        TransformableSelection.GetScaleSelection(items);
        var operation = new TransformOperation(items);
        foreach (var item in operation.Items)
        {
            // Read before the flip, which can shift the pivot in the world.
            var pivot = item.GetCurrentWorldPivot();
            item.target.Transform.LocalScale *= flip;
            item.MoveWorldPivotToPoint(pivot);
            operation.NotifyTransformationModified();
        }

        Helper.CommitTransformOperationChanges(operation);
        UpdateGizmo();
    }
}
