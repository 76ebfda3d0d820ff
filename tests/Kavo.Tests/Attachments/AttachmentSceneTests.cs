/*
 * Checks that attachments saved from one truck return on another build, that entries with nowhere
 * to go wait in wrappers, and that the switch for attachment surfaces adds and removes colliders.
 * Build makes the truck, and Place and AddLamp dress it with instances of one asset.
 * AttachmentData.CreateData then reads a record from it, and LoadAttachmentsFromData applies that
 * record to a truck. Each flag carries a Tint, whose colour is the change followed through saving
 * and loading.
 */
using Kavo.Attachments;
using Kavo.Tests.Editor;
using RevavUvize.RuntimeEditor;

namespace Kavo.Tests.Attachments;

public sealed class AttachmentSceneTests : IDisposable
{
    /// <summary>
    /// The same path registers the asset, fills its proxy and instantiates it. The three must
    /// agree, or a saved flag could not be made again.
    /// </summary>
    const string FlagPath = "Props/Flag";

    readonly TestHost m_host = new(assets => assets.Resource(FlagPath, Flag));

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void AttachmentsComeBackOnANewBuildByTheKeysOfTheirAttachPoints()
    {
        var truck = Build();
        var roof = Point(truck, "roof");
        Place(roof, new Vector3(0, 1, 0), Color.Red);
        Place(Point(truck, "roof/rack"), new Vector3(1, 0, 0), Color.Blue);
        var lamp = Lamp(truck);
        lamp.Transform.LocalPosition = new Vector3(0, 0, 3);
        lamp.GetComponent<Tint>()!.m_color = Color.Green;
        // A nested point's key is prefixed with its parent's, so "rack" under "roof" reads
        // "roof/rack".
        Assert.Equal(["roof", "roof/rack"], truck.GetComponentsInChildren<AttachPoint>().Select(point => point.GetKey()));

        var record = SavedAndLoaded(AttachmentData.CreateData(truck));
        // Two entries for the roof, the red flag and the changed lamp, and one for the rack.
        Assert.Equal(["roof", "roof", "roof/rack"], record.Attachments.Select(entry => entry.AttachPoint).Order());

        var rebuilt = Build();
        record.LoadAttachmentsFromData(rebuilt);

        Assert.Equal(Color.Red, Flags(Point(rebuilt, "roof")).Single());
        Assert.Equal(Color.Blue, Flags(Point(rebuilt, "roof/rack")).Single());
        Assert.Equal((new Vector3(0, 0, 3), Color.Green), (Lamp(rebuilt).Transform.LocalPosition, Lamp(rebuilt).GetComponent<Tint>()!.m_color));
        // Saving the rebuilt truck must give the same entries as the first record. Both sides are
        // sorted because the order of entries is not part of the promise.
        Assert.Equal(record.Attachments.OrderBy(Describe), AttachmentData.CreateData(rebuilt).Attachments.OrderBy(Describe));
    }

    [Fact]
    public void RevertingTwiceLeavesNoExtraCopiesOfEntriesThatHadNoPlace()
    {
        var truck = Build();
        Place(Point(truck, "roof/rack"), Vector3.One, Color.Red);
        // The deletion is part of what gets saved: loading the record must take the lamp away
        // again.
        Assert.NotNull(Lamp(truck).DeleteEntity());
        var record = AttachmentData.CreateData(truck);

        // Without its rack the flag has nowhere to go, so it waits in a wrapper.
        var bare = Build(withRack: false);
        // Each pass brings the lamp back and then deletes it again through the record. The second
        // pass is there to show up anything the first left behind, which would raise the count
        // checked below.
        for (var revert = 0; revert < 2; revert++)
        {
            AttachmentsUtility.ResetToDefaultState(bare);
            Assert.NotNull(Lamp(bare));
            record.LoadAttachmentsFromData(bare);
            Assert.True(Lamp(bare) == null);
        }

        // The waiting flag is still saved from its wrapper, so a truck without the rack loses no
        // entry.
        Assert.Equal(record.Attachments.Count, AttachmentData.CreateData(bare).Attachments.Count);
        // A reset also drops the waiting entries, leaving the truck's own lamp as the one thing to
        // save.
        AttachmentsUtility.ResetToDefaultState(bare);
        Assert.Empty(bare.GetComponentsInChildren<SavedAttachmentWrapper>());
        Assert.Equal("roof_lamp", Assert.Single(AttachmentData.CreateData(bare).Attachments).PredefinedObjectId);
    }

    [Fact]
    public void AnAccessoryWhosePartReturnsTakesItsChangesFromTheWrapperOnce()
    {
        var truck = Build();
        Lamp(truck).GetComponent<Tint>()!.m_color = Color.Red;
        var record = AttachmentData.CreateData(truck);

        var withoutLamp = Build(withLamp: false);
        record.LoadAttachmentsFromData(withoutLamp);
        Assert.Single(withoutLamp.GetComponentsInChildren<SavedAttachmentWrapper>());

        AddLamp(withoutLamp);
        // The lamp has returned, but the red is still held by the wrapper until this call hands it
        // over.
        record.ApplyPredefinedObjectModifications(withoutLamp);

        Assert.Equal(Color.Red, Lamp(withoutLamp).GetComponent<Tint>()!.m_color);
        // A wrapper left behind would add a second entry for the same lamp to the next save.
        Assert.Empty(withoutLamp.GetComponentsInChildren<SavedAttachmentWrapper>());
        Assert.Single(AttachmentData.CreateData(withoutLamp).Attachments);
    }

    [Fact]
    public void TheSurfaceSwitchRaisesOnlyOnChangesAndBuildsCollidersOnTheLayer()
    {
        var truck = Build();
        var point = truck.GetComponentInChildren<TruckAttachPoint>()!;
        point.m_colliderLayer = new SerializableLayer();
        var panel = Shadow(point.Transform, "Panel");
        panel.AddComponent<BodyEntity>();
        var wheel = Shadow(point.Transform, "Wheel");
        wheel.AddComponent<WheelEntity>();
        Shadow(wheel.Transform, "Tyre").AddComponent<TyreEntity>();
        var changes = 0;
        AttachmentSystem.OnEnableStateChange += () => changes++;
        m_host.Run(Wait.NextFrame());

        var hook = new SceneObject("Editor").AddComponent<AttachmentSystemHook>();
        AttachmentSystem.EnableColliders = true;
        // Adding the hook and turning the switch on come to one event together.
        Assert.Equal(1, changes);
        // Each collider sits on an object of its own below the mesh it covers, hence the parent's
        // name. The tyre, though nested in the wheel, gets none.
        Assert.Equal(["Panel", "Wheel"], truck.GetComponentsInChildren<MeshCollider>().Select(collider => collider.Transform.Parent!.SceneObject.Name).Order());
        Assert.All(truck.GetComponentsInChildren<MeshCollider>(), collider => Assert.Equal(AttachPoint.kMeshObjTag, collider.SceneObject.Tag));

        // Destroyed at once, so the result can be checked without a step. Losing the hook turns
        // the switch off, which raises the second event and removes the colliders.
        EngineObject.DestroyImmediate(hook.SceneObject);
        Assert.Equal((2, false), (changes, AttachmentSystem.EnableColliders));
        Assert.Empty(truck.GetComponentsInChildren<MeshCollider>());
    }

    static SceneObject Shadow(Transform parent, string name)
    {
        var obj = new SceneObject(name) { Layer = GameLayers.ShadowLayer };
        obj.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    static SceneObject Flag()
    {
        var flag = new SceneObject("Flag");
        flag.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = AssetProxy.FromResourcePath(FlagPath));
        flag.AddComponent<Tint>();
        return flag;
    }

    /// <summary>
    /// The lamp comes last because AddLamp looks for an attach point already on the truck. Leaving
    /// out the rack or the lamp gives a build where a saved entry finds no place.
    /// </summary>
    static SceneObject Build(bool withRack = true, bool withLamp = true)
    {
        var truck = new SceneObject("Truck");
        var roof = Child<TruckAttachPoint>(truck, "Roof", "roof");
        if (withRack)
            Child<TruckAttachPoint>(roof.SceneObject, "Rack", "rack");
        if (withLamp)
            AddLamp(truck);
        return truck;
    }

    static void AddLamp(SceneObject truck)
    {
        // A part's accessory is made from a catalogue asset too, so that a deleted one can come back.
        var lamp = AssetsAPI.Instantiate(AssetKey.Resource(FlagPath), truck.GetComponentInChildren<AttachPoint>()!.Transform);
        (lamp.Name, lamp.GetComponent<RuntimeEditableEntity>()!.m_predefinedObjectId) = ("Lamp", "roof_lamp");
    }

    static T Child<T>(SceneObject parent, string name, string key) where T : AttachPoint
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj.AddComponent<T>(point => point.m_key = key);
    }

    /// <summary>
    /// Single throws when the key is missing or used twice, so a wrong build fails here.
    /// </summary>
    static AttachPoint Point(SceneObject truck, string key) => truck.GetComponentsInChildren<AttachPoint>().Single(point => point.GetKey() == key);

    /// <summary>
    /// Gives null when the truck has no lamp, despite the non-null return type; tests use that to
    /// check for its absence. Two lamps throw.
    /// </summary>
    static RuntimeEditableEntity Lamp(SceneObject truck) =>
        truck.GetComponentsInChildren<RuntimeEditableEntity>().SingleOrDefault(entity => entity.PredefinedObjectId == "roof_lamp")!;

    static void Place(AttachPoint point, Vector3 position, Color color)
    {
        var flag = AssetsAPI.Instantiate(AssetKey.Resource(FlagPath), point.GetAttachmentParent());
        flag.Transform.LocalPosition = position;
        flag.GetComponent<Tint>()!.m_color = color;
    }

    /// <summary>
    /// Counts only direct children of the attachment parent. The lamp hangs on the attach point's
    /// own transform and is left out.
    /// </summary>
    static Color[] Flags(AttachPoint point) =>
        [.. point.GetAttachmentParent().SceneObject.GetComponentsInChildren<Tint>().Where(tint => tint.Transform.Parent == point.GetAttachmentParent()).Select(tint => tint.m_color)];

    /// <summary>
    /// A sort key only. An entry without data leaves its position blank.
    /// </summary>
    static string Describe(SavedAttachmentEntity entry) => $"{entry.AttachPoint} {entry.PredefinedObjectId} {entry.Data?.LocalPosition}";

    /// <summary>
    /// Goes through bytes and back, so a value the serializer does not carry is missing from what
    /// the tests load.
    /// </summary>
    static AttachmentData SavedAndLoaded(AttachmentData record) =>
        DatabaseSerializer.BinarySerializer.Deserialize<AttachmentData>(DatabaseSerializer.BinarySerializer.Serialize(record));
}
