namespace RevavUvize.RuntimeEditor;

/// <summary>An empty object that the player made to hold other entities.</summary>
public sealed partial class EntityGroupRestorationData(string? name, Vector3 position, Vector3 rotation, Vector3 scale)
    : EntityRestoreData(name, position, rotation, scale)
{
    public override SceneObject LoadEntity(Transform? parent) => RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: false, parent).SceneObject;
}
