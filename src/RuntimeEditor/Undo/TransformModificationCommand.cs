/*
 * Records an object's transform before and after a change and writes one or the other back on undo
 * and redo. Callers take the old state with StateOf before the change, then call Create, or
 * TryCreateIfChanged to skip changes too small to matter. Both read the new state from the object
 * at that moment.
 */
using ZarvoFramework.Snapshots;

namespace RevavUvize.RuntimeEditor;

/// <summary>An object moved, turned or scaled: world position and rotation, local scale.</summary>
public sealed class TransformModificationCommand(ulong objectId, TransformState oldState, TransformState newState) : UndoOperation
{
    /// <summary>
    /// Compared squared, which spares a square root: a shift of 0.001 gives 1e-6, well above the
    /// limit of 1e-10, and is recorded.
    /// </summary>
    const float Tolerance = 1e-5f;

    public static TransformState StateOf(SceneObject obj) => TransformState.Create(obj.Transform, TransformStateFlags.LocalScale);

    public static TransformModificationCommand Create(SceneObject obj, TransformState oldState)
    {
        if (obj == null)
            throw new ArgumentNullException(nameof(obj));
        return new(ObjectIdentification.GetIdentifier(obj), oldState, StateOf(obj));
    }

    public static bool TryCreateIfChanged(SceneObject? obj, TransformState oldState, out TransformModificationCommand? command)
    {
        command = null;
        if (obj == null)
            return false;

        var state = StateOf(obj);
        // All three must be nearly equal for the change to be dropped. For unit quaternions a dot
        // product of 0.999999 is a turn of about 0.16 degrees.
        if (Vector3.DistanceSquared(oldState.position, state.position) < Tolerance * Tolerance
            && Quaternion.Dot(oldState.rotation, state.rotation) > 0.999999f
            && Vector3.DistanceSquared(oldState.scale, state.scale) < Tolerance * Tolerance)
            return false;

        command = new(ObjectIdentification.GetIdentifier(obj), oldState, state);
        return true;
    }

    public override bool TryRedo() => Apply(newState);

    public override bool TryUndo() => Apply(oldState);

    bool Apply(TransformState state)
    {
        if (!ObjectIdentification.TryFind(objectId, nullIsValid: false, out var obj))
        {
            LogUndoMessage(true, $"Failed to find object with identifier {objectId}");
            return false;
        }

        // Position and rotation are in world space and scale is local, matching what StateOf
        // captures.
        obj!.Transform.SetPositionAndRotation(state.position, state.rotation);
        obj.Transform.LocalScale = state.scale;
        SceneObjectUtils.ResetObjectPosition(obj);
        // Objects without an entity component are still moved, but no transform notification goes
        // out for them.
        if (obj.GetComponent<RuntimeEntityBase>() is { } entity)
            RuntimeEditorEvents.NotifyEntityTransformChanged(entity);
        return true;
    }

    public override string ToString() =>
        $"{GetType().Name} {{objectId={objectId} | oldData={Text(oldState)} | newData={Text(newState)} }}";

    static string Text(TransformState state) => $"({state.position}, {state.rotation}, {state.scale})";
}
