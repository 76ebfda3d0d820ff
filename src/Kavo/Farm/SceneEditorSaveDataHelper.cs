using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.RuntimeEditor;

/// <summary>
/// Keeps the farm's record while the editor is open: it remembers the farm as it was, knows whether there are unsaved changes,
/// saves them to the profile, and on leaving asks whether to keep them. A save that can't reach the database keeps the changes
/// marked and the editor open; a discard puts the remembered farm back. The farm counts as changed while the history stands
/// anywhere but where it stood at the last save (or the opening), so steps undone back to there leave nothing to ask about.
/// </summary>
public sealed class SceneEditorSaveDataHelper : Behaviour
{
    [Authored] internal RuntimeSceneEditor? m_sceneEditor;
    [Authored] internal SceneObject? m_saveDecisionPopup;

    bool m_dirty;
    UndoOperation? m_savedStep;
    SavedEntityCollection? m_restoreData;

    /// <summary>Raised with false when a save found nowhere to go, so that the player can be told.</summary>
    public event Action<bool>? Saved;

    public bool IsDirty => m_dirty || UndoManager.Latest != m_savedStep;

    public SavedEntityCollection? RestoreData => m_restoreData;

    /// <summary>True for an entity of the farm; whatever hangs on a truck's attach point belongs to that truck's own record.</summary>
    public static bool SceneEntityFilter(RuntimeEntityBase entity) =>
        entity != null && entity.SceneObject.GetComponentInParent<Kavo.Attachments.AttachPoint>(includeInactive: true) == null;

    public static SavedEntityCollection CaptureFarm() => SavedEntityCollection.CreateDataFromSceneObjects(SceneEntityFilter);

    /// <summary>Writes the farm to the current profile; false when there is no database to write to.</summary>
    public bool SaveToDatabase()
    {
        if (!Context.Current.TryGet<IDatabase>(out var database))
        {
            Log.Error("Unable to save scene data (failed to get database).");
            Saved?.Invoke(false);
            return false;
        }

        var data = new FarmSceneData(CaptureFarm()) { ProfileID = database.Profile.ProfileID };
        database.SaveFarmModifications(data);
        m_restoreData = data.SceneEntityData;
        (m_dirty, m_savedStep) = (false, UndoManager.Latest);
        Saved?.Invoke(true);
        return true;
    }

    public void SetDirty() => m_dirty = true;

    public void SaveAndClose()
    {
        if (!SaveToDatabase())
            return;
        HidePopup();
        RuntimeSceneEditor.Close();
    }

    /// <summary>Throws the changes away: the farm as it was when the editor opened comes back, then the editor closes.</summary>
    public async Task CloseWithoutSave()
    {
        HidePopup();
        Selection.ClearSelection();
        UndoManager.ClearBuffers();
        if (m_restoreData != null)
            await RestoreFarm(m_restoreData);
        (m_dirty, m_savedStep) = (false, null);
        RuntimeSceneEditor.Close();
    }

    /// <summary>Leaves at once when nothing changed, else asks first.</summary>
    public void OnExitButtonPressed()
    {
        if (m_sceneEditor == null)
            return;
        if (IsDirty && m_saveDecisionPopup != null)
        {
            m_saveDecisionPopup.SetActive(true);
            return;
        }

        RuntimeSceneEditor.Close();
    }

    public void HidePopup()
    {
        if (m_saveDecisionPopup != null)
            m_saveDecisionPopup.SetActive(false);
    }

    /// <summary>
    /// Makes the farm what a record says: every predefined object that was deleted comes back first, so that the record finds it,
    /// then everything the player made goes, and the record is loaded over what remains.
    /// </summary>
    public static async Task RestoreFarm(SavedEntityCollection record)
    {
        foreach (var link in EngineObject.FindAll<DeletedObjectLink>().Where(link => link != null && SceneEntityFilter(link)).ToArray())
        {
            if (link != null)
                link.RestoreDeletedObject(pushUndoCommand: false);
        }

        var entities = SerializationHelper.FindAllEntities().Where(SceneEntityFilter).ToArray();
        foreach (var entity in entities.OfType<RuntimeEditableEntity>().Where(entity => entity.IsPredefinedObject))
            entity.Transform.SetParent(null, worldPositionStays: true);
        foreach (var entity in entities)
        {
            if (entity != null && entity is not RuntimeEditableEntity { IsPredefinedObject: true })
                DestroyImmediate(entity.SceneObject);
        }

        await record.LoadEntitiesToScene();
    }

    protected override void Awake()
    {
        if (Context.Current.TryGet<IDatabase>(out var database))
            m_restoreData = database.GetFarmModifications(database.Profile.ProfileID)?.SceneEntityData;
        m_restoreData ??= CaptureFarm();
        m_savedStep = UndoManager.Latest;
    }
}
