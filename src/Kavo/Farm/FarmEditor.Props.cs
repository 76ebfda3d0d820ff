using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using ZarvoFramework.Snapshots;

namespace Kavo.RuntimeEditor;

public sealed partial class FarmEditor
{
    /// <summary>How far the tools may scale a prop that brings no limits of its own.</summary>
    internal const float MinimumScale = 0.25f, MaximumScale = 4f;

    /// <summary>Props that fall and roll hold still while the yard is edited, and go on when the editor closes.</summary>
    internal static void FreezeBodies(SceneObject root, bool frozen)
    {
        foreach (var body in root.GetComponentsInChildren<RigidBody>(includeInactive: true))
        {
            body.IsKinematic = frozen;
            if (!frozen)
                body.WakeUp();
        }
    }

    static void FreezeFarm(bool frozen)
    {
        foreach (var entity in EngineObject.FindAll<RuntimeEditableEntity>())
        {
            if (entity != null && entity.Transform.Parent == null && SceneEditorSaveDataHelper.SceneEntityFilter(entity))
                FreezeBodies(entity.SceneObject, frozen);
        }
    }

    /// <summary>Turns the selection about each object's upright axis through its pivot, as one step; a group turns whole.</summary>
    public void Turn(float degrees) => ChangeSelection(TransformationType.Rotation, item =>
        item.target.Transform.RotateAround(item.GetCurrentWorldPivot(), Vector3.Up, degrees));

    /// <summary>Stands the selection straight at its template size again, as one step.</summary>
    public void ResetRotationAndScale()
    {
        using (UndoManager.BeginAggregationScope())
        {
            m_toolbarTools.ResetLocalRotationForSelection();
            m_toolbarTools.ResetScaleForSelection();
        }
    }

    /// <summary>One change of the toolbar over what the selection lets it change, committed through the tools as one step.</summary>
    void ChangeSelection(TransformationType type, Action<TransformationItem> change)
    {
        if (m_toolbarTools.IsDragging)
            return;
        using (ListPool.GetScoped<TransformationItem>(out var items))
        {
            TransformableSelection.GetSelection(items, type);
            var op = new TransformOperation(items);
            foreach (var item in op.Items)
            {
                if (item.target == null)
                    continue;
                change(item);
                op.NotifyTransformationModified();
            }

            m_toolbarTools.CommitTransformOperationChanges(op);
        }
    }
}
