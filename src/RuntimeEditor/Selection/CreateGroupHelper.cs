namespace RevavUvize.RuntimeEditor;

/// <summary>The editor's new-group button.</summary>
public sealed class CreateGroupHelper : Behaviour
{
    /// <summary>A fresh empty group at the scene root, as one step.</summary>
    public static RuntimeEditableEntity CreateEntityGroup() => RuntimeEditableEntity.CreateEntityGroup(pushUndoCommand: true, null);
}
