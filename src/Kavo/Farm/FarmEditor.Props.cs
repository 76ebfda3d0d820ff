using RevavUvize.RuntimeEditor;
using ZarvoFramework.Snapshots;

namespace Kavo.RuntimeEditor;

public sealed partial class FarmEditor
{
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

    /// <summary>Turns each selected object about its own upright axis, as one step.</summary>
    public void Turn(float degrees) => ChangeSelection(obj => obj.Transform.Rotation = Quaternion.Euler(0, degrees, 0) * obj.Transform.Rotation);

    public void ResetRotationAndScale() => ChangeSelection(obj =>
    {
        var entity = obj.GetComponent<RuntimeEditableEntity>();
        obj.Transform.Rotation = Quaternion.Identity;
        obj.Transform.LocalScale = entity != null && entity.OriginalScale != Vector3.Zero ? entity.OriginalScale : Vector3.One;
    });

    /// <summary>
    /// The scale clamped to the prop's limits. A prop without limits of its own may go from a quarter to four times; the limits'
    /// own default stops at one, so that is never assumed.
    /// </summary>
    public static Vector3 LimitScale(SceneObject obj, Vector3 scale)
    {
        var (min, max) = obj.GetComponent<EntityScaleLimits>() is { } limits
            ? (limits.Limits.MinimumScale, limits.Limits.MaximumScale)
            : (new Vector3(MinimumScale), new Vector3(MaximumScale));
        return Vector3.Clamp(scale, min, max);
    }

    void ChangeSelection(Action<SceneObject> change)
    {
        var targets = Selection.SelectedAncestors.Where(obj => obj != null && obj.GetComponent<RuntimeEditableEntity>() != null).ToArray();
        using (UndoManager.BeginAggregationScope())
        {
            foreach (var obj in targets)
            {
                var state = TransformModificationCommand.StateOf(obj);
                change(obj);
                SceneObjectUtils.ResetObjectPosition(obj);
                if (TransformModificationCommand.TryCreateIfChanged(obj, state, out var command))
                    UndoManager.PushAction(command!);
            }
        }

        RuntimeEditorEvents.NotifyTransformChanged(targets);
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
