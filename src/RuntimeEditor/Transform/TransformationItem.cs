using ZarvoFramework.Snapshots;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>One object under a tool: where it stood when the tool took hold of it, and the point it turns and scales about.</summary>
public struct TransformationItem
{
    public SceneObject target;

    /// <summary>World position and rotation, local scale.</summary>
    public TransformState state;

    public Vector3 localPivot;

    public TransformationItem(SceneObject target, Vector3 localPivot)
    {
        this.target = target;
        state = TransformState.Create(target.Transform, TransformStateFlags.LocalScale);
        this.localPivot = localPivot;
    }

    public readonly Vector3 GetCurrentWorldPivot() => target.Transform.TransformPoint(localPivot);

    /// <summary>Where the pivot stood when the item was made, found by putting the object back for a moment.</summary>
    public readonly Vector3 GetInitialWorldPivot()
    {
        var now = TransformState.Create(target.Transform, TransformStateFlags.LocalScale);
        try
        {
            Untransform();
            return GetCurrentWorldPivot();
        }
        finally
        {
            TransformationUtils.ResetTransform(target.Transform, now);
        }
    }

    public readonly void Untransform() => TransformationUtils.ResetTransform(target.Transform, state);

    public readonly void MoveWorldPivotToPoint(Vector3 point) => target.Transform.Position += point - GetCurrentWorldPivot();
}
