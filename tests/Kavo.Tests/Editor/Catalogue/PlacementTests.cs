/*
 * Checks what happens to a prop as it is put down, and how its scale is saved. The first two tests
 * call PlacementUtility.PlaceObject with a made-up hit, once with an ordinary placer and once with
 * a snapping one, and read the prop's pose afterwards. The last drives EntityScaleData as a loader
 * would: set the saved values, then call OnDataLoaded to apply them.
 */
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;

namespace Kavo.Tests.Editor.Catalogue;

public sealed class PlacementTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Serves as both pivot and placement hook: it reports an offset half a unit up and keeps the
    /// hit it is told about, so the test can compare it with the one passed in.
    /// </summary>
    sealed class Pivot : Behaviour, ICustomPivot, IPostObjectPlacement
    {
        public RaycastHit? Placed;

        public Vector3 LocalPivot => Vector3.Zero;

        public Vector3 GetWorldPivot() => Transform.Position;

        public Vector3 GetWorldOffset() => new(0, 0.5f, 0);

        public void OnAfterObjectPlaced(RaycastHit hit) => Placed = hit;
    }

    [Fact]
    public void APropStandsOnTheHitKeepingItsTurnLessItsPivotsOffsetAndItsHookHearsOfIt()
    {
        var placer = new SceneObject("Placer").AddComponent<PropPlacer>();
        var prop = new SceneObject("Prop");
        prop.Transform.Rotation = Quaternion.Euler(0, 30, 0);
        var hit = new RaycastHit { Point = new Vector3(1, 2, 3), Normal = Vector3.Up, Distance = 4 };
        PlacementUtility.PlaceObject(placer, prop, hit, Vector3.Zero);
        Assert.Equal(new Vector3(1, 2, 3), prop.Transform.Position);
        Assert.Equal(30, prop.Transform.EulerAngles.Y, 3);

        var pivot = prop.AddComponent<Pivot>();
        PlacementUtility.PlaceObject(placer, prop, hit, Vector3.Zero);
        // The pivot's offset is taken away from the hit point: 2 - 0.5 = 1.5. Without the Pivot,
        // the same hit put the prop at exactly 2.
        Assert.Equal(1.5f, prop.Transform.Position.Y, 4);
        Assert.Equal(hit, pivot.Placed);
        Assert.Throws<ArgumentNullException>(() => PlacementUtility.PlaceObject(null!, prop, hit, Vector3.Zero));
    }

    [Fact]
    public void ASnappingPropTakesThePoseOfWhatItIsDroppedOn()
    {
        var post = new SceneObject("Post");
        post.Transform.SetPositionAndRotation(new Vector3(4, 1, 2), Quaternion.Euler(0, 90, 0));
        var collider = post.AddComponent<BoxCollider>();
        var prop = new SceneObject("Sign");
        var snap = prop.AddComponent<SnapToPlacement>();
        // The hit point is deliberately not where the post stands, so a matching position can come
        // just from the collider's transform.
        PlacementUtility.PlaceObject(snap, prop, new RaycastHit { Point = Vector3.Zero, Collider = collider }, Vector3.Zero);
        Assert.Equal(post.Transform.Position, prop.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation; the margin allows for
        // rounding.
        Assert.True(Quaternion.Dot(post.Transform.Rotation, prop.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void TheScaleIsSavedAndPutBackAndARecordWithoutOneKeepsTheCurrentScale()
    {
        var prop = new SceneObject("Bale");
        var data = prop.AddComponent<EntityScaleData>(data => data.m_entityGuid = "scale");
        prop.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal("", data.Saveable_EntityLinkGuid);
        Assert.Equal(new Vector3(2, 2, 2), data.Saveable_LocalScale);

        prop.Transform.LocalScale = Vector3.One;
        data.Saveable_LocalScale = new Vector3(2, 2, 2);
        data.OnDataLoaded();
        Assert.Equal(new Vector3(2, 2, 2), prop.Transform.LocalScale);

        prop.Transform.LocalScale = new Vector3(3, 3, 3);
        // The loaded value was used up by the previous call. With no new one set, this call leaves
        // the scale at 3.
        data.OnDataLoaded();
        Assert.Equal(new Vector3(3, 3, 3), prop.Transform.LocalScale);

        // A link that cannot be found logs an error, and the scale falls back to the prop's own
        // transform.
        data.Saveable_EntityLinkGuid = "nowhere";
        Assert.Contains(m_host.TakeErrors(), entry => entry.Message.Contains("Unable to find child object link with guid nowhere", StringComparison.Ordinal));
        Assert.Same(prop.Transform, data.GetScaleTransform());
    }
}
