using ZarvoFramework.Pooling;

namespace RevavUvize.RuntimeEditor.Handles;

/// <summary>One gesture of a tool over a fixed set of objects, committed at its end as one step of the history.</summary>
public sealed class TransformOperation
{
    readonly TransformationItem[] m_items;
    bool m_transformChanged;

    public TransformOperation(IEnumerable<TransformationItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        m_items = [.. items];
    }

    public IReadOnlyList<TransformationItem> Items => m_items;

    public bool TransformChanged => m_transformChanged;

    public void NotifyTransformationModified() => m_transformChanged = true;

    /// <summary>
    /// Puts vetoed objects back and records the rest as one undo step. Returns a pooled list of the objects whose change was
    /// recorded (the caller gives it back), after appending them to <paramref name="outputTransformChanges"/> when given.
    /// </summary>
    public List<SceneObject> CommitTransformChanges(List<SceneObject>? outputTransformChanges, HashSet<Transform>? invalidTransforms)
    {
        var changed = ListPool<SceneObject>.Get();
        if (!m_transformChanged)
            return changed;
        try
        {
            var commands = new List<UndoOperation>();
            foreach (var item in m_items)
            {
                if (item.target == null)
                    continue;
                if (invalidTransforms != null && invalidTransforms.Contains(item.target.Transform))
                {
                    TransformationUtils.ResetTransform(item.target.Transform, item.state);
                }
                else if (TransformModificationCommand.TryCreateIfChanged(item.target, item.state, out var command))
                {
                    changed.Add(item.target);
                    commands.Add(command!);
                }

                SceneObjectUtils.ResetObjectPosition(item.target);
            }

            if (commands.Count > 0)
            {
                UndoManager.PushAction(new AggregateUndoOperation(commands));
                RuntimeEditorEvents.NotifyTransformChanged(changed);
            }

            outputTransformChanges?.AddRange(changed);
            return changed;
        }
        finally
        {
            m_transformChanged = false;
        }
    }
}
