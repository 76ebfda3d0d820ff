/*
 * Checks that an edited scene survives saving and loading, and that deleting, restoring and
 * duplicating entities keep what they should. The round-trip tests build objects with Place and
 * Predefined, capture them with CreateDataFromSceneObjects, empty the scene with ClearScene and
 * run LoadEntitiesToScene on the host. A load acts on predefined objects already in the scene, so
 * a test that expects them builds them again between clearing and loading. The other tests work on
 * the live scene, or feed property maps straight to SerializationHelper.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Editor;

public sealed class SavedSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host exists before the test
    /// body places its first crate and is disposed after it.
    /// </summary>
    readonly TestHost m_host = EditorCrate.Host();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AnEditedSceneComesBackInAFreshOne()
    {
        var (shed, fence) = Predefined();
        var group = RuntimeEditableEntity.CreateEntityGroup(null);
        group.SceneObject.Name = "Pile";
        group.Transform.LocalPosition = new Vector3(5, 0, 0);
        Place(group.Transform, new Vector3(1, 0, 0), Color.Red);
        Place(group.Transform, new Vector3(0, 2, 0), Color.Blue);
        shed.Transform.LocalPosition = new Vector3(0, 0, 9);
        shed.GetComponent<Tint>()!.m_color = Color.Green;
        // Deleting a predefined entity must yield a link, because the fresh scene brings its own
        // fence and the save needs a record that tells the load to remove it.
        Assert.NotNull(fence.DeleteEntity());

        var saved = SavedAndLoaded(SavedEntityCollection.CreateDataFromSceneObjects());
        var parents = saved.Entities.Select(entity => entity.ParentIndex).ToArray();
        // Three roots are expected: the shed, the group and the link left by the fence. The two
        // crates hold an index into Entities instead, and both must point at the group's record.
        Assert.Equal([-1, -1, -1], parents.Where(index => index < 0));
        Assert.IsType<EntityGroupRestorationData>(saved.Entities[Assert.Single(parents.Where(index => index >= 0).Distinct())].Data);
        // The variables have to name the rebuilt objects before the load, since the asserts check
        // that it changed these very objects and did not add others beside them.
        ClearScene();
        (shed, fence) = Predefined();

        m_host.Run(saved.LoadEntitiesToScene());

        Assert.Equal(new Vector3(0, 0, 9), shed.Transform.LocalPosition);
        Assert.Equal(Color.Green, shed.GetComponent<Tint>()!.m_color);
        // The variable still holds a reference, so the engine's own == is used to ask whether the
        // object was destroyed; a plain reference check would not tell.
        Assert.True(fence == null);
        Assert.Equal("fence", Assert.Single(EngineObject.FindAll<DeletedObjectLink>()).ObjectId);
        var pile = EngineObject.FindAll<RuntimeEditableEntity>().Single(entity => entity.IsEntityGroup);
        Assert.Equal(("Pile", new Vector3(5, 0, 0)), (pile.SceneObject.Name, pile.Transform.LocalPosition));
        // Keying by "is red" tells the two crates apart without relying on child order, and a
        // third tinted object would repeat a key and throw.
        var crates = pile.SceneObject.GetComponentsInChildren<Tint>().ToDictionary(tint => tint.m_color == Color.Red, tint => tint.Transform.LocalPosition);
        Assert.Equal((new Vector3(1, 0, 0), new Vector3(0, 2, 0)), (crates[true], crates[false]));
    }

    [Fact]
    public void APredefinedObjectSavedInAMovedGroupLandsWhereItWas()
    {
        var (shed, _) = Predefined();
        var group = RuntimeEditableEntity.CreateEntityGroup(null);
        group.Transform.LocalPosition = new Vector3(10, 0, 0);
        // Because the world position is not kept, the local position set next counts from the
        // group: 10 + 1 puts the shed at x = 11.
        shed.Transform.SetParent(group.Transform, worldPositionStays: false);
        shed.Transform.LocalPosition = new Vector3(1, 0, 0);
        var saved = SavedAndLoaded(SavedEntityCollection.CreateDataFromSceneObjects());
        ClearScene();
        (shed, _) = Predefined();

        m_host.Run(saved.LoadEntitiesToScene());

        // The world position is compared, so a load that used the local offset without the group's
        // own would give x = 1 and fail here.
        Assert.Equal(new Vector3(11, 0, 0), shed.Transform.Position);
    }

    [Fact]
    public void ARecordThatFailsLeavesItsSlotEmptyAndTheRestStillLoads()
    {
        var (_, fence) = Predefined();
        Place(null, Vector3.One, Color.Red);
        fence.DeleteEntity();
        var records = SavedEntityCollection.CreateDataFromSceneObjects().Entities.ToArray();
        var crate = Array.FindIndex(records, record => record.Data is PropEntityRestorationData);
        // A string cannot be taken as a colour, so this one record fails while its properties are
        // applied; the others stay valid.
        records[crate].PropertyMaps!["tint_data"]["color"] = "not a colour";
        ClearScene();
        (_, fence) = Predefined();

        m_host.Run(new SavedEntityCollection(records).LoadEntitiesToScene());
        m_host.TakeErrors();

        Assert.DoesNotContain(EngineObject.FindAll<Tint>(), tint => tint.SceneObject.Name == "Crate" && tint.m_color == Color.Red);
        // The fence's deletion is a separate record in the same collection, so its effect shows
        // that the failure did not block the rest.
        Assert.True(fence == null);
        // Any other count would mean that a deferral begun for the load was not given back when
        // the record failed.
        Assert.Equal(0, RuntimeEditorEvents.DeferToken.Count);
    }

    [Fact]
    public void APropWhoseAssetIsGoneIsWrittenBackAsItWasSaved()
    {
        Place(null, Vector3.One, Color.Red);
        var records = SavedEntityCollection.CreateDataFromSceneObjects().Entities.ToArray();
        var gone = new SavedEntity(-1, null, default,
            new PropEntityRestorationData(AssetProxy.FromResourcePath("Props/Gone"), "Gone", new Vector3(3, 0, 0), Vector3.Zero, Vector3.One),
            new() { ["tint_data"] = new() { ["color"] = Color.Blue } });
        ClearScene();

        m_host.Run(new SavedEntityCollection([.. records, gone]).LoadEntitiesToScene());
        m_host.TakeErrors();

        Assert.Equal("Gone", Assert.Single(EngineObject.FindAll<MissingPropStandIn>()).SceneObject.Name);
        var saved = SavedEntityCollection.CreateDataFromSceneObjects().Entities;
        Assert.Equal(2, saved.Count);
        Assert.Contains(saved, record => record == gone);
    }

    [Fact]
    public void ADeletedPredefinedGroupComesBackWithItsChildrenAndTheirIdentifiers()
    {
        var (shed, _) = Predefined();
        var child = Place(shed.Transform, new Vector3(0, 1, 0), Color.Blue);
        // Taken before the deletion: the child is destroyed with the shed, so finding this
        // identifier later proves that the newly made child was given the old one.
        var id = ObjectIdentification.GetIdentifier(child.SceneObject);
        var parent = new SceneObject("Yard");
        shed.Transform.SetParent(parent.Transform, worldPositionStays: true);

        var link = shed.DeleteEntity()!;
        Assert.True(shed == null && child == null);
        // The link stands where the shed stood, under Yard and with its name, and carries the blue
        // crate as its single child record.
        Assert.Equal((parent.Transform, "Shed"), (link.Transform.Parent, link.SceneObject.Name));
        Assert.Single(link.ChildEntityData!.Entities);

        var restored = link.RestoreDeletedObject()!;
        Assert.True(link == null);
        Assert.Equal("shed", restored.GetComponent<RuntimeEditableEntity>()!.PredefinedObjectId);
        Assert.True(ObjectIdentification.TryFind(id, nullIsValid: false, out var again));
        Assert.Equal(restored.Transform, again!.Transform.Parent);

        // A restored object can be deleted in turn. The new link hangs under Yard, so it goes when
        // Yard is destroyed.
        var second = restored.GetComponent<RuntimeEditableEntity>()!.DeleteEntity()!;
        EngineObject.DestroyImmediate(parent);
        Assert.True(second == null);
    }

    [Fact]
    public void DuplicatesAreNeverPredefinedAndKeepTheSettings()
    {
        var (shed, _) = Predefined();
        shed.GetComponent<Tint>()!.m_color = Color.Red;
        var copy = shed.DuplicateEntity(pushUndoCommand: false)!;
        Assert.Equal(("Shed", Color.Red), (copy.Name, copy.GetComponent<Tint>()!.m_color));
        Assert.False(copy.GetComponent<RuntimeEditableEntity>()!.IsPredefinedObject);
        // The tuple is evaluated from left to right, so the shed asks first and gets 1, and the
        // copy gets 2. Numbers start at 1, which leaves 0 to mean "no object" in the two lookups
        // below.
        Assert.Equal((1UL, 2UL), (ObjectIdentification.GetIdentifier(shed.SceneObject), ObjectIdentification.GetIdentifier(copy)));
        Assert.True(ObjectIdentification.TryFind(0, nullIsValid: true, out _));
        Assert.False(ObjectIdentification.TryFind(0, nullIsValid: false, out _));
    }

    [Fact]
    public void PropertyMapsWriteEveryValueButRecordOnlyChanges()
    {
        var glossy = new SceneObject("Glossy").AddComponent<Glossy>();
        // Two members of Glossy claim the key color, so it appears once here and the clash is
        // logged as an error. Sorting makes the comparison independent of member order.
        Assert.Equal(["color", "shine"], SerializationHelper.GetSaveableProperties(typeof(Glossy)).Keys.Order());
        Assert.Contains(m_host.TakeErrors(), error => error.Message.Contains("more than one serializable member with key color"));

        var tint = new SceneObject("Tint").AddComponent<Tint>();
        SerializationHelper.LoadDataFromPropertyMaps(tint.SceneObject, new() { ["tint_data"] = new() { ["color"] = Color.White, ["shine"] = 0.9f } });
        // The load ran and wrote the shine, yet white did not count as a loaded colour; red in the
        // next load does, because it changes the member.
        Assert.Equal((1, false, 0.9f), (tint.Loads, tint.ColorWasLoaded, tint.Shine));
        SerializationHelper.LoadDataFromPropertyMaps(tint.SceneObject, new() { ["tint_data"] = new() { ["color"] = Color.Red } });
        Assert.Equal((2, true, Color.Red), (tint.Loads, tint.ColorWasLoaded, tint.m_color));
        SerializationHelper.LoadDataFromPropertyMaps(tint.SceneObject, new() { ["other"] = new() { ["color"] = Color.Blue } });
        // The map has no entry for the component's key, so the component is passed over and its
        // count stays at 2.
        Assert.Equal(2, tint.Loads);
        // Asked once the load calls have returned, the answer is false, even for the colour that
        // the red load had reported as loaded.
        Assert.False(SerializationHelper.WasMemberLoaded(tint, typeof(Tint).GetField(nameof(Tint.m_color))));
        // Nothing was loaded into the glossy object, but its colour is still written: saving does
        // not depend on a value having changed.
        Assert.Equal(Color.Black, SerializationHelper.SaveDataToPropertyMaps(glossy.SceneObject)["tint_data"]["color"]);
    }

    /// <summary>
    /// The position is local, so a crate placed under a moved group is offset by it; a null parent
    /// puts the crate at the scene root.
    /// </summary>
    static RuntimeEditableEntity Place(Transform? parent, Vector3 position, Color color)
    {
        var crate = AssetsAPI.Instantiate(AssetKey.Resource(EditorCrate.Key), parent);
        crate.Transform.LocalPosition = position;
        crate.GetComponent<Tint>()!.m_color = color;
        return crate.GetComponent<RuntimeEditableEntity>()!;
    }

    static (RuntimeEditableEntity Shed, RuntimeEditableEntity Fence) Predefined() => (Fixed("Shed", "shed"), Fixed("Fence", "fence"));

    /// <summary>
    /// Turns an ordinary crate into a predefined one by writing the identifier field directly. The
    /// identifier must match between the saved scene and the rebuilt one, as that is how the load
    /// finds the object.
    /// </summary>
    static RuntimeEditableEntity Fixed(string name, string id)
    {
        var entity = Place(null, Vector3.Zero, Color.White);
        (entity.SceneObject.Name, entity.m_predefinedObjectId) = (name, id);
        return entity;
    }

    /// <summary>
    /// Destroys the whole root of each entity found. The list is taken beforehand, so a group with
    /// two crates appears three times while its first visit destroys all three; the null check
    /// skips the remaining two.
    /// </summary>
    static void ClearScene()
    {
        foreach (var entity in EngineObject.FindAll<RuntimeEntityBase>(includeInactive: true))
        {
            if (entity != null)
                EngineObject.DestroyImmediate(entity.Transform.Root.SceneObject);
        }
    }

    /// <summary>
    /// Passes the collection through bytes, so the tests load what the serializer can really write
    /// and read rather than the same objects in memory.
    /// </summary>
    static SavedEntityCollection SavedAndLoaded(SavedEntityCollection scene) =>
        DatabaseSerializer.BinarySerializer.Deserialize<SavedEntityCollection>(DatabaseSerializer.BinarySerializer.Serialize(scene));
}
