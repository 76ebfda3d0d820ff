namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>
/// The selection as a tool sees it: the outermost selected objects that the tool may change. Turning and scaling reach into
/// groups, so that every member turns about the group's pivot; a move carries a group whole.
/// </summary>
public static class TransformableSelection
{
    public static void GetSelection(List<TransformationItem> results, TransformationType type)
    {
        switch (type)
        {
            case TransformationType.Scale:
                GetScaleSelection(results);
                break;
            case TransformationType.Rotation:
                GetRotateSelection(results);
                break;
            default:
                GetMoveSelection(results);
                break;
        }
    }

    public static void GetMoveSelection(List<TransformationItem> list) => Fill(list, TransformationProtections.CanMove, expandGroups: false);

    public static void GetRotateSelection(List<TransformationItem> list) => Fill(list, TransformationProtections.CanRotate, expandGroups: true);

    public static void GetScaleSelection(List<TransformationItem> list) => Fill(list, TransformationProtections.CanScale, expandGroups: true);

    static void Fill(List<TransformationItem> list, Func<SceneObject, bool> allowed, bool expandGroups)
    {
        list.Clear();
        // By index: the gizmos ask for this every frame.
        var ancestors = Selection.SelectedAncestors;
        for (var i = 0; i < ancestors.Count; i++)
        {
            var obj = ancestors[i];
            if (obj != null && allowed(obj))
                list.Add(new TransformationItem(obj, TransformationUtils.GetPivotPointLocal(obj)));
        }

        if (!expandGroups)
            return;

        // A group gives way to its members, each about the group's pivot; the same index is looked at again for groups in groups.
        for (var i = 0; i < list.Count;)
        {
            var group = list[i];
            var entity = group.target.GetComponent<RuntimeEditableEntity>();
            if (entity == null || !entity.IsEntityGroup)
            {
                i++;
                continue;
            }

            var pivot = group.GetCurrentWorldPivot();
            list.RemoveAt(i);
            var at = i;
            foreach (var child in group.target.Transform.Children.ToArray())
            {
                if (allowed(child.SceneObject))
                    list.Insert(at++, new TransformationItem(child.SceneObject, child.InverseTransformPoint(pivot)));
            }
        }
    }
}
