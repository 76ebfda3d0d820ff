/*
 * Checks that saved entities survive being stored and being hung on a truck. The first test sends
 * a farm and a set of attachments, both built from the same entities, through binary and JSON and
 * compares what returns with the originals. The second hangs those entities on a scene object as
 * wrappers and removes them in two passes. Both draw their data from Entities(), whose single
 * entry with a predefined id drives the removal test.
 */
using Kavo.Attachments;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Attachments;

public sealed class SavedEntityTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(DataFormat.Binary)]
    [InlineData(DataFormat.JSON)]
    public void FarmsAndAttachmentsComeBackAsTheyWereSaved(DataFormat format)
    {
        var serializer = new DatabaseSerializer(format);
        var entities = Entities();
        var farm = new FarmSceneData(new SavedEntityCollection(entities)) { AutoId = 2, ProfileID = 3 };
        var attachments = new AttachmentData([.. entities.Select(entity => new SavedAttachmentEntity("bed/rail", entity))]) { TruckID = 4 };

        // A clone is serialized while the comparison below uses the original, so a field that
        // Clone drops fails here just like one the serializer loses.
        var loadedFarm = serializer.Deserialize<FarmSceneData>(serializer.Serialize(farm.Clone()));
        var loadedAttachments = serializer.Deserialize<AttachmentData>(serializer.Serialize(attachments.Clone()));

        Assert.Equal((2, 3, 4), (loadedFarm.AutoId, loadedFarm.ProfileID, loadedAttachments.TruckID));
        Assert.Equal(farm.SceneEntityData, loadedFarm.SceneEntityData);
        Assert.Equal(entities, loadedAttachments.Attachments.Select(entry => entry.BaseSavedEntityData));
        Assert.All(loadedAttachments.Attachments, entry => Assert.Equal("bed/rail", entry.AttachPoint));
        // Guards the equality checks above: if SavedEntity equality ignored the restore data,
        // differing entries would compare equal and a bad round trip could pass.
        Assert.Equal(entities.Length, entities.Distinct().Count());
    }

    [Fact]
    public void WrappersKeepTheirEntriesUntilRemoved()
    {
        var truck = new SceneObject("Truck");
        foreach (var entity in Entities())
            SavedAttachmentWrapper.Create(truck.Transform, new SavedAttachmentEntity("roof", entity));

        // Five of the six entries have no predefined id and go; only "barn" stays. The result is
        // read without stepping the host, so the removal has to show at once.
        SavedAttachmentWrapper.RemoveAll(truck, entry => entry.PredefinedObjectId == null);
        Assert.Equal("barn", Assert.Single(truck.GetComponentsInChildren<SavedAttachmentWrapper>()).Data.PredefinedObjectId);

        SavedAttachmentWrapper.RemoveAll(truck);
        Assert.Equal(0, truck.Transform.ChildCount);
    }

    /// <summary>
    /// Builds a new array on each call, mixing groups, props from both kinds of asset source, a
    /// deletion link with nested children, and a predefined object whose extra data holds a colour,
    /// a float and a null.
    /// </summary>
    static SavedEntity[] Entities()
    {
        static SavedEntity Placed(EntityRestoreData data) => new(-1, null, default, data, null);
        static SavedEntity Prop(AssetProxy asset) => Placed(new PropEntityRestorationData(asset, "Prop", Vector3.One, Vector3.Up, Vector3.One));

        var children = new SavedEntityCollection([Prop(AssetProxy.FromResourcePath("Bale"))]);
        var paint = new Dictionary<string, object?> { ["color"] = Color.Black, ["size"] = 2f, ["text"] = null };
        return
        [
            Placed(new EntityGroupRestorationData("Group", Vector3.One, Vector3.Zero, Vector3.One)),
            Prop(AssetProxy.FromResourcePath("Fence")),
            Prop(AssetProxy.FromAssetReference(AssetReference.To("Props/Ramp"))),
            Prop(AssetProxy.FromAssetReference(AssetReference.To("Props/Flag"))),
            Placed(new DeletionLinkRestorationData("silo", children, "Silo", Vector3.One, Vector3.Zero, Vector3.One)),
            new(0, "barn", new("Barn", Vector3.One, Vector3.Up, Vector3.One), null, new() { ["paint"] = paint }),
        ];
    }
}
