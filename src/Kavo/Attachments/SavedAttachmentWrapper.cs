namespace Kavo.Attachments;

/// <summary>Keeps an entry that has no place on the truck as it is built now, so that the next save still holds it.</summary>
public sealed class SavedAttachmentWrapper : Component
{
    SavedAttachmentEntity m_data;

    public SavedAttachmentEntity Data => m_data;

    public static SavedAttachmentWrapper Create(Transform parent, SavedAttachmentEntity entry)
    {
        var holder = new SceneObject("Saved attachment wrapper");
        holder.Transform.SetParent(parent, true);
        return holder.AddComponent<SavedAttachmentWrapper>(wrapper => wrapper.m_data = entry);
    }

    /// <summary>
    /// Drops the wrappers under an object: all of them before its record is loaded again, or those whose object has come back.
    /// One that stayed would be saved a second time.
    /// </summary>
    public static void RemoveAll(SceneObject target, Predicate<SavedAttachmentEntity>? match = null)
    {
        foreach (var wrapper in target.GetComponentsInChildren<SavedAttachmentWrapper>(includeInactive: true))
        {
            if (match?.Invoke(wrapper.m_data) ?? true)
                DestroyImmediate(wrapper.SceneObject);
        }
    }
}
