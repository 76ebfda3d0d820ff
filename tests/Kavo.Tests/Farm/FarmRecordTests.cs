/*
 * Checks that the editor knows when the farm has changed and can save it or put it back. Editor
 * opens a RuntimeSceneEditor with its save helper and a hidden popup, and Placed adds crates to
 * the farm. Tests change the farm or the UndoManager history and then read IsDirty, the popup or a
 * Snapshot. What stands in the farm when Editor is called is what a discard returns to, so
 * existing objects must be placed before it.
 */
using Kavo.Tests.Editor;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Farm;

/// <summary>The farm's record while the editor is open: saving, the leave prompt, and a discard that gives the farm back.</summary>
public sealed class FarmRecordTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this host is never shared, and
    /// Dispose ends it after the test.
    /// </summary>
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void ASaveWithNowhereToGoKeepsTheChangesAndTheEditorOpen()
    {
        var (saver, popup) = Editor();
        var told = new List<bool>();
        saver.Saved += told.Add;
        saver.SetDirty();

        // No database has been bound in this test, so the save fails. SaveAndClose below tries
        // once more, which makes two failed reports.
        Assert.False(saver.SaveToDatabase());
        saver.SaveAndClose();

        Assert.True(saver.IsDirty);
        Assert.True(RuntimeSceneEditor.IsRunning && RuntimeSceneEditor.Instance!.m_onClosing != null, "the editor stays open");
        Assert.Equal([false, false], told);
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("failed to get database"));
        saver.OnExitButtonPressed();
        Assert.True(popup.ActiveSelf, "leaving asks first");
    }

    [Fact]
    public void ADiscardPutsBackTheFarmAsItWasWhenTheEditorOpened()
    {
        var shed = Placed(new Vector3(1, 0, 0));
        (shed.SceneObject.Name, shed.m_predefinedObjectId) = ("Shed", "shed");
        var pump = Placed(new Vector3(4, 0, 0));
        (pump.SceneObject.Name, pump.m_predefinedObjectId) = ("Pump", "pump");
        var (saver, _) = Editor();
        var before = Snapshot();

        var crate = Placed(new Vector3(2, 0, 2));
        // Together these steps cover the ways a farm can differ: a new crate, an existing pump
        // moved into a group and shifted, and a deleted object that was there from the start.
        var group = GroupSelection(crate, pump);
        group.Transform.Position += new Vector3(0, 0, 5);
        shed.DeleteEntity();
        Assert.NotEqual(before, Snapshot());

        m_host.Run(saver.CloseWithoutSave());

        Assert.Equal(before, Snapshot());
        // The history must be emptied as well, because its steps refer to changes that the discard
        // has taken back.
        Assert.False(UndoManager.CanUndo || UndoManager.CanRedo);
        Assert.False(saver.IsDirty);
    }

    /// <summary>The farm counts as changed exactly while the history stands away from where it stood when last saved or opened.</summary>
    [Fact]
    public void LeavingAsksOnlyWhileTheHistoryStandsAwayFromTheLastSave()
    {
        var (saver, popup) = Editor();
        // Binds a database held in memory, so that the save further down succeeds and marks a new
        // clean point.
        Context.Current.Bind<IDatabase>(m_host.Run(GameDatabaseTestingUtility.LoadDatabaseOnly(new MemoryStorage())));
        var moves = new List<bool>();
        void Step(Action act)
        {
            act();
            moves.Add(saver.IsDirty);
        }

        Step(() => UndoManager.PushAction(new Nudge()));
        Step(UndoManager.Undo);
        Step(UndoManager.Redo);
        Step(() => saver.SaveToDatabase());
        Step(UndoManager.Undo);
        Step(UndoManager.Redo);
        Step(UndoManager.Undo);
        // The save was made after one action, and this push makes the history one action deep
        // again. It is a different action though, and the saved one can no longer be redone, so
        // the farm must still count as changed.
        Step(() => UndoManager.PushAction(new Nudge()));

        Assert.Equal([true, false, true, false, true, false, true, true], moves);
        saver.OnExitButtonPressed();
        Assert.True(popup.ActiveSelf, "a step away from the save asks first");
    }

    [Fact]
    public void EntitiesOnATrucksAttachPointStayOutOfTheFarm()
    {
        var truck = new SceneObject("Truck");
        new SceneObject("Roof", truck.Transform).AddComponent<Kavo.Attachments.TruckAttachPoint>();
        var light = Placed(Vector3.Zero);
        // Hangs the light under the attach point while the second crate stays free, so a capture
        // of exactly one entity shows that the light was left out.
        light.Transform.SetParent(truck.Transform.GetChild(0), worldPositionStays: true);
        Placed(Vector3.One);

        var saved = SceneEditorSaveDataHelper.CaptureFarm();

        Assert.Single(saved.Entities);
    }

    /// <summary>
    /// Does nothing and always succeeds, so that only the position in the history changes.
    /// </summary>
    sealed class Nudge : UndoOperation
    {
        public override string ToString() => "nudge";
        public override bool TryRedo() => true;
        public override bool TryUndo() => true;
    }

    static RuntimeEditableEntity GroupSelection(params RuntimeEditableEntity[] entities)
    {
        Selection.SelectObjects(entities.Select(entity => entity.SceneObject));
        return GroupSelectionHelper.GroupSelectedObjects()!;
    }

    (SceneEditorSaveDataHelper Saver, SceneObject Popup) Editor()
    {
        var root = new SceneObject("Editor");
        var popup = new SceneObject("Popup", root.Transform);
        popup.SetActive(false);
        var editor = root.AddComponent<RuntimeSceneEditor>();
        var saver = root.AddComponent<SceneEditorSaveDataHelper>(saver => (saver.m_sceneEditor, saver.m_saveDecisionPopup) = (editor, popup));
        return (saver, popup);
    }

    /// <summary>
    /// Describes the farm as sorted text, so two states compare equal whatever order the search
    /// returns. The ObjectId of a DeletedObjectLink is written too, which keeps a deleted object
    /// visible in the comparison.
    /// </summary>
    static string Snapshot() => string.Join("\n", EngineObject.FindAll<RuntimeEntityBase>()
        .Where(entity => entity != null)
        .Select(entity => $"{entity.Transform.GetHierarchyPath()} {entity.Transform.Position} {(entity as RuntimeEditableEntity)?.PredefinedObjectId}{(entity as DeletedObjectLink)?.ObjectId}")
        .Order(StringComparer.Ordinal));

    static RuntimeEditableEntity Placed(Vector3 position)
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        crate.Transform.Position = position;
        return crate.GetComponent<RuntimeEditableEntity>()!;
    }
}
