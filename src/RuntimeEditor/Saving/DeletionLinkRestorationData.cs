using RevavUvize.RuntimeEditor.Serialization;

namespace RevavUvize.RuntimeEditor;

/// <summary>The mark left where the player deleted a predefined object, with the entities that went down with it.</summary>
public sealed partial class DeletionLinkRestorationData(
    string? existingObjectId, SavedEntityCollection? children, string? name, Vector3 position, Vector3 rotation, Vector3 scale)
    : EntityRestoreData(name, position, rotation, scale)
{
    [Stored] string? m_existingObjectId = existingObjectId;
    [Stored] SavedEntityCollection? m_childEntitiesData = children;

    public string? ObjectId => m_existingObjectId;
    public IReadOnlyList<SavedEntity> ChildEntities => m_childEntitiesData?.Entities ?? [];

    /// <summary>True while a saved link is being made again, which needs no source entity.</summary>
    public static bool IsRestoringFromSavedLink { get; private set; }

    public override SceneObject LoadEntity(Transform? parent)
    {
        IsRestoringFromSavedLink = true;
        try
        {
            return DeletedObjectLink.Create(ObjectName, m_existingObjectId, m_childEntitiesData, parent).SceneObject;
        }
        finally
        {
            IsRestoringFromSavedLink = false;
        }
    }

    public override bool Equals(EntityRestoreData? other) =>
        base.Equals(other)
        && other is DeletionLinkRestorationData link
        && m_existingObjectId == link.m_existingObjectId
        && Equals(m_childEntitiesData, link.m_childEntitiesData);
}
