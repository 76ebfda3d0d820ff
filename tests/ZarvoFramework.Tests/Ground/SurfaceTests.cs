/*
 * Checks what a surface raycast leaves in its record and how surfaces share a colour map. In the
 * first test one record passes through successive casts, so the order of the casts matters: each
 * starts from what the last one left. The second test reads colours from a surface before and
 * after the shared map is disposed. Slab supplies the ground, with its top at height 0.
 */
namespace ZarvoFramework.Tests.Ground;

public class SurfaceTests
{
    [Fact]
    public void ARayRemembersItsSurfaceAcrossMissesAndBareColliders()
    {
        using var host = new TestHost();
        Surface grass = Slab(0f).AddComponent<Surface>(surface => surface.forwardGrip = 0.5f);
        Slab(20f);
        SurfaceHit record = default;
        bool Cast(float x, float height) => Surfaces.Raycast(new Vector3(x, height, 0f), Vector3.Down, 1f, 1f, ~0, ImpactData.None, ref record);

        Assert.True(Cast(0f, 1f));
        Assert.False(Cast(0f, 1.5f));
        // A cast from 1.5 is no contact, as the first length is 1, but the second length still
        // reaches the slab. The record therefore holds the distance 1.5 and a travel of 1.5 - 1 =
        // 0.5.
        Assert.Equal((grass, 0.5f, 1.5f, 0.5f), (record.surface, record.hitData.forwardGrip, record.rayCastHit.Distance, record.travelDistance));

        Assert.False(Cast(0f, 5f));
        // From 5 the slab is out of reach of both lengths: the travel is reset, yet the last
        // surface is remembered.
        Assert.Equal((grass, 0f), (record.surface, record.travelDistance));

        Assert.True(Cast(20f, 0.5f));
        // A collider without a Surface clears the surface but keeps the grip of the last one, 0.5
        // from the grass.
        Assert.Equal((null, 0.5f), (record.surface, record.hitData.forwardGrip));

        // Read before the new surface is added, since adding one is what must change the version.
        var version = Surfaces.Version;
        var gravel = Slab(40f).AddComponent<Surface>();
        Assert.True(Cast(40f, 0.5f));
        Assert.Equal((gravel, 0.8f, 0f), (record.surface, record.hitData.forwardGrip, record.travelDistance));
        Assert.NotEqual(version, Surfaces.Version);

        EngineObject.DestroyImmediate(grass.SceneObject);
        Assert.Equal([gravel], Surfaces.AllSurfaces);
    }

    [Fact]
    public void ASharedColourMapOutlivesASurfaceAndFallsBackWhereItIsDarkOrDisposed()
    {
        using var host = new TestHost();
        Color32 sand = new(200, 180, 90, 255), earth = new(48, 34, 22, 255);
        var texture = new Texture2D(2, 1, TextureFormat.Rgba32, false);
        texture.SetPixels32([sand, new Color32(200, 24, 200, 255)]);
        var map = new SurfaceColorMap(texture);
        Surface kept = Slab(0f).AddComponent<Surface>(), lost = Slab(20f).AddComponent<Surface>();
        kept.ColorMap = lost.ColorMap = map;

        // A surface does not own its map, so destroying one must leave the map usable for the
        // other.
        EngineObject.DestroyImmediate(lost.SceneObject);
        Assert.Equal(sand, kept.GetColorAtCoordinate(new Vector2(0.2f, 0.5f)));
        // The second pixel has red and blue at 200 but green at only 24, and is still replaced by
        // the earth colour.
        Assert.Equal(earth, kept.GetColorAtCoordinate(new Vector2(0.7f, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>("x", () => map.GetColorAtPosition(1.0001f, 0f));

        map.Dispose();
        Assert.Equal(earth, kept.GetColorAtCoordinate(new Vector2(0.2f, 0.5f)));
    }

    static SceneObject Slab(float x) => new SceneObject("Slab") { Transform = { Position = new Vector3(x, -0.5f, 0f) } }
        .With<BoxCollider>(box => box.Size = new Vector3(8f, 1f, 8f));
}
