/*
 * Each public method reads the current selection and calls Invalidate on the args only to refuse,
 * leaving them untouched otherwise. One forbidding entity is enough to refuse delete or duplicate,
 * while rotation, scale and position need just one object that allows them.
 */
using RevavUvize.DataValidation;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>Greys out the editor's buttons that the selected entities forbid: delete, duplicate, move, turn and scale.</summary>
public sealed class ProtectionsHandleValidator : Component
{
    public void ValidateSelectionForDeleteAction(ValidationArgs args)
    {
        // An empty selection, or objects without a RuntimeEditableEntity, leaves the action valid.
        foreach (var obj in Selection.Selected)
        {
            if (obj != null && obj.GetComponent<RuntimeEditableEntity>() is { } entity && entity != null && !entity.EntityCanBeDeleted)
            {
                args.Invalidate();
                return;
            }
        }
    }

    public void ValidateSelectionForDuplicateAction(ValidationArgs args)
    {
        foreach (var obj in Selection.Selected)
        {
            if (obj != null && obj.GetComponent<RuntimeEntityBase>() is { } entity && entity != null && !entity.EntityCanBeDuplicated)
            {
                args.Invalidate();
                return;
            }
        }
    }

    public void ValidateSelectionForRotation(ValidationArgs args) => RequireOne(args, TransformationProtections.CanRotate);

    public void ValidateSelectionForScale(ValidationArgs args) => RequireOne(args, TransformationProtections.CanScale);

    public void ValidateSelectionForPosition(ValidationArgs args) => RequireOne(args, TransformationProtections.CanMove);

    /// <summary>
    /// With three objects of which only the second passes, the loop returns there and the args stay
    /// valid; an empty selection falls through to Invalidate.
    /// </summary>
    static void RequireOne(ValidationArgs args, Func<SceneObject, bool> allowed)
    {
        foreach (var obj in Selection.Selected)
        {
            if (obj != null && allowed(obj))
                return;
        }

        args.Invalidate();
    }
}
