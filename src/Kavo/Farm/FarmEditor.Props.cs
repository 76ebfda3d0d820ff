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

    /// <summary>The list of what stands in the yard: groups before what they hold, each indented under its group.</summary>
    void RefreshTree()
    {
        if (m_ui == null)
            return;
        var entries = new List<(SceneObject Obj, int Depth)>();
        void Walk(Transform parent, int depth)
        {
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i);
                if (child.GetComponent<RuntimeEntityBase>() is { } entity && SceneEditorSaveDataHelper.SceneEntityFilter(entity)
                    && entity is not RuntimeEditableEntity { IsShownInHierarchy: false })
                {
                    entries.Add((child.SceneObject, depth));
                    Walk(child, depth + 1);
                }
            }
        }

        foreach (var root in SceneLoader.ActiveScene.GetRootObjects())
        {
            if (root.GetComponent<RuntimeEntityBase>() is { } entity && SceneEditorSaveDataHelper.SceneEntityFilter(entity)
                && entity is not RuntimeEditableEntity { IsShownInHierarchy: false })
            {
                entries.Add((root, 0));
                Walk(root.Transform, 1);
            }
        }

        var standing = entries.Count(entry => entry.Obj.GetComponent<DeletedObjectLink>() == null);
        m_ui.m_count.Text = Language.GetTranslation(new LanguageKey("farm_count", standing));
        for (var i = 0; i < m_ui.m_treeRows.Count; i++)
        {
            var row = m_ui.m_treeRows[i];
            var shown = i < entries.Count;
            row.SceneObject.SetActive(shown);
            if (!shown)
            {
                row.Target = null;
                continue;
            }

            var (obj, depth) = entries[i];
            row.Target = obj;
            var deleted = obj.GetComponent<DeletedObjectLink>() != null;
            row.m_label.Color = Selection.IsSelected(obj) ? new Color(1f, 0.76f, 0.1f, 1f) : Color.White;
            row.m_label.Text = deleted ? $"<color=#8A8F99>{Language.GetTranslation(new LanguageKey("farm_deleted", obj.Name))}</color>" : obj.Name;
            row.m_indent.SizeDelta = row.m_indent.SizeDelta with { X = 8 + depth * 28 };
        }
    }

    void SelectFromTree(FarmTreeRow row)
    {
        if (row.Target is not { } target || target == null)
            return;
        if (Keyboard.Control)
        {
            if (!Selection.RemoveFromSelection(target))
                Selection.AddToSelection(target);
        }
        else
        {
            Selection.SelectObject(target);
        }
    }
}
