/*
 * Checks undo, redo, selection and deletion in the editor on real objects. Placed makes a crate
 * and records its creation, as a player's action would be; Fixed makes a predefined one that the
 * history knows nothing of. Tests then run editing helpers, which push their own steps to
 * UndoManager, or change an object directly and push the matching command. UndoAll and RedoAll
 * walk the whole history, and Snapshot turns the scene into text so that two states can be
 * compared. History and selection are static, so the tests reach them without passing them about.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Editor;

public sealed class EditorHistoryTests : IDisposable
{
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EveryEditUndoesToTheSceneItStartedFromAndRedoesToTheSameEnd()
    {
        var yard = new SceneObject("Yard");
        var shed = Fixed("Shed", "shed", yard.Transform);
        var pump = Fixed("Pump", "pump", null);
        pump.m_dontAllowDelete = true;
        // Taken after the Fixed objects and before the first Placed one. Fixed records nothing, so
        // undoing everything must lead back to exactly this point.
        var start = Snapshot();

        var crate = Placed(new Vector3(2, 0, 0));
        var second = Placed(new Vector3(4, 0, 0));
        Selection.SelectObjects([crate.SceneObject, second.SceneObject, shed.SceneObject]);
        var group = GroupSelectionHelper.GroupSelectedObjects()!;
        Assert.True(yard != null, "a plain object of the scene is never deleted for being emptied");
        // The three members stand at x 0, 2 and 4, so the group is centred at 2.
        Assert.Equal(new Vector3(2, 0, 0), group.Transform.Position);
        DuplicateSelectionHelper.DuplicateSelectedObjects();
        var copy = Selection.FirstSelected!;
        // The copied group is itself an editable entity and is found along with its members, hence
        // the minus one.
        Assert.Equal(3, copy.GetComponentsInChildren<RuntimeEditableEntity>().Length - 1);
        pump.Transform.SetParent(copy.Transform, worldPositionStays: true);
        // Pushing records a change that has already been made. The command is therefore given the
        // former parent, null, which can no longer be read from the pump.
        UndoManager.PushAction(EntityReparentedCommand.Create(pump.SceneObject, null));
        SceneObjectUtils.RenameObject(copy, "Stack");
        // Has to be read before the move, since the command is built by comparing this state with
        // the present one.
        var state = TransformModificationCommand.StateOf(copy);
        copy.Transform.Position += new Vector3(0, 0, 3);
        Assert.True(TransformModificationCommand.TryCreateIfChanged(copy, state, out var moved));
        UndoManager.PushAction(moved!);
        Selection.SelectObject(copy);
        DeleteSelectionHelper.DestroySelectedObjects();
        Assert.True(pump != null && pump.Transform.Parent == null, "a protected entity is moved out of a deleted group");
        var end = Snapshot();

        // The second round of undoing matters: redo must rebuild the objects so that older steps
        // still find them, with the same identifiers that Snapshot prints.
        UndoAll();
        Assert.Equal(start, Snapshot());
        RedoAll();
        Assert.Equal(end, Snapshot());
        UndoAll();
        Assert.Equal(start, Snapshot());
    }

    [Fact]
    public void DeletingAPlayersGroupKeepsTheLinksOfPredefinedObjectsDeletedInsideIt()
    {
        var shed = Fixed("Shed", "shed", null);
        var group = RuntimeEditableEntity.CreateEntityGroup(null);
        shed.Transform.SetParent(group.Transform, worldPositionStays: true);
        Selection.SelectObject(shed.SceneObject);
        DeleteSelectionHelper.DestroySelectedObjects();
        // Deleting a predefined object leaves a link in its place, and the selection passes to
        // that link.
        var link = Assert.Single(EngineObject.FindAll<DeletedObjectLink>());
        Assert.True(Selection.IsSelected(link.SceneObject));

        SceneObjectUtils.DestroyObject(group.SceneObject, selectReplacementObjects: false);

        // The link is moved out to the top level when its group is destroyed. Lost with the group,
        // it could neither save the deletion nor restore the shed.
        Assert.True(link != null && link.Transform.Parent == null);
        var saved = SavedEntityCollection.CreateDataFromSceneObjects();
        Assert.Equal("shed", Assert.IsType<DeletionLinkRestorationData>(Assert.Single(saved.Entities).Data).ObjectId);
        Assert.Equal("Shed", link.RestoreDeletedObject()!.Name);
    }

    [Fact]
    public void AStepThatFailsThrowsTheHistoryAway()
    {
        var crate = Placed(Vector3.Zero);
        var other = Placed(Vector3.One);
        SceneObjectUtils.RenameObject(other.SceneObject, "Other");
        // Destroyed behind the history's back, so the oldest step, the crate's creation, can no
        // longer be undone. The two newer steps concern the other crate and still work.
        EngineObject.DestroyImmediate(crate.SceneObject);
        var changes = 0;
        UndoManager.OnBuffersModified += () => changes++;

        UndoManager.Undo();
        Assert.Equal((true, true), (UndoManager.CanUndo, UndoManager.CanRedo));
        Assert.Equal("Crate", other.SceneObject.Name);
        UndoManager.Undo();
        Assert.True(other == null);
        UndoManager.Undo();

        // The third undo fails and empties both buffers. Each of the three calls raised the change
        // event once, the failing one included.
        Assert.Equal((false, false, 3), (UndoManager.CanUndo, UndoManager.CanRedo, changes));
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("The undo & redo buffers have been purged."));
    }

    [Fact]
    public void ScopesGatherTheirStepsIntoOneAndNest()
    {
        using (var empty = UndoManager.BeginAggregationScope())
        {
            // Disposed here and again by the using block, which is allowed. A scope that gathered
            // nothing has no operation.
            empty.Dispose();
            Assert.Null(empty.Operation);
        }

        var crate = Placed(Vector3.Zero);
        // Drops the step that Placed recorded, so the count of 1 below stands for the outer scope
        // alone.
        UndoManager.ClearBuffers();
        var outer = UndoManager.BeginAggregationScope();
        SceneObjectUtils.RenameObject(crate.SceneObject, "A");
        var inner = UndoManager.BeginAggregationScope();
        Assert.Throws<InvalidOperationException>(() => inner.Operation);
        SceneObjectUtils.RenameObject(crate.SceneObject, "B");
        inner.Dispose();
        // A scope with a single step hands over that step itself, not an aggregate of one.
        Assert.IsType<ObjectRenameCommand>(inner.Operation);
        // The name does not change, so no step is recorded. The outer scope ends with three: A,
        // the inner scope's B, and C.
        SceneObjectUtils.RenameObject(crate.SceneObject, "B");
        SceneObjectUtils.RenameObject(crate.SceneObject, "C");
        Assert.False(UndoManager.CanUndo);
        outer.Dispose();
        outer.Dispose();

        Assert.Equal(1, UndoManager.UndoCount);
        Assert.Equal(3, Assert.IsType<AggregateUndoOperation>(outer.Operation).InnerOperations.Count);
        UndoManager.Undo();
        Assert.Equal("Crate", crate.SceneObject.Name);
        UndoManager.Redo();
        Assert.Equal("C", crate.SceneObject.Name);
        // The operation has just been redone, so redoing it again is refused with a logged error.
        outer.Operation!.Redo();
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("in the incorrect state"));
    }

    [Fact]
    public void TheSelectionKeepsAncestorsAndTellsObjectsBeforeListeners()
    {
        var parent = Placed(Vector3.Zero).SceneObject;
        var child = Placed(Vector3.One).SceneObject;
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        var other = Placed(Vector3.One).SceneObject;
        var heard = new List<string>();
        // Notes True when the object is the parent and False otherwise, followed by whether it was
        // selected.
        Selection.Set.OnObjectSelectionChanged += (obj, selected) => heard.Add($"{obj.InstanceId == parent.InstanceId}:{selected}");
        Selection.OnSelectionChanged += () => heard.Add("changed");
        Selection.OnSelectionEmptiedOrPopulated += populated => heard.Add($"populated:{populated}");

        Selection.SelectObject(child);
        Assert.True(Selection.AddToSelection(parent));
        Assert.False(Selection.AddToSelection(parent));
        Assert.Equal([child, parent], Selection.Selected);
        // The child drops out because its parent is selected too, though it stays in Selected.
        Assert.Equal([parent], Selection.SelectedAncestors);
        // The same two objects in another order are no change, so nothing is added to the list
        // below.
        Selection.SelectObjects([parent, child]);
        Assert.Equal(["False:True", "changed", "populated:True", "True:True", "changed"], heard);

        // A listener that changes the selection while being told of a change causes the exception.
        // The first change had already been made and stays in force.
        Selection.OnSelectionChanged += () => Selection.SelectObject(other);
        Assert.Throws<InvalidOperationException>(() => Selection.SelectObject(other));
        Assert.Equal([other], Selection.Selected);
        EngineObject.DestroyImmediate(other);
        Assert.False(Selection.IsSelected(other));
        Assert.Null(Selection.FirstSelected);
    }

    /// <summary>
    /// Lines are sorted so that the order in which entities are found cannot matter, and positions
    /// are rounded so that tiny float errors from moving between parents do not look like
    /// differences.
    /// </summary>
    static string Snapshot() => string.Join("\n", EngineObject.FindAll<RuntimeEntityBase>()
        .Where(entity => entity != null)
        .Select(entity => $"{entity.Transform.GetHierarchyPath()} {Rounded(entity.Transform.Position)} "
            + $"{(entity as RuntimeEditableEntity)?.PredefinedObjectId}{(entity as DeletedObjectLink)?.ObjectId} {ObjectIdentification.GetIdentifierOrDefault(entity.SceneObject)}")
        .Order(StringComparer.Ordinal));

    static string Rounded(Vector3 v) => $"({MathF.Round(v.X, 3)}, {MathF.Round(v.Y, 3)}, {MathF.Round(v.Z, 3)})";

    static void UndoAll()
    {
        while (UndoManager.CanUndo)
            UndoManager.Undo();
    }

    static void RedoAll()
    {
        while (UndoManager.CanRedo)
            UndoManager.Redo();
    }

    static RuntimeEditableEntity Placed(Vector3 position)
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key));
        crate.Transform.Position = position;
        var entity = crate.GetComponent<RuntimeEditableEntity>()!;
        // Pushed once the position is set, so that creation and placing make up one step.
        UndoManager.PushAction(EntityLifetimeCommand.ForActivationEvent(entity));
        return entity;
    }

    static RuntimeEditableEntity Fixed(string name, string id, Transform? parent)
    {
        var entity = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key), parent).GetComponent<RuntimeEditableEntity>()!;
        (entity.SceneObject.Name, entity.m_predefinedObjectId) = (name, id);
        // Asks for the identifier now, so that it is settled before the first snapshot reads it.
        ObjectIdentification.GetIdentifier(entity.SceneObject);
        return entity;
    }
}
