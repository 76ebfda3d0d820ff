using Kavo.Content.Levels.Kit;
using Kavo.Content.Levels.Stadium;
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Levels;

public class FloodlightTests
{
    public static TheoryData<Vector2[], Vector2[]> Hulls => new()
    {
        // A point inside, and one on an edge, are left out; the corners come anticlockwise from the lowest x.
        { [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f), new(1f, 1f), new(1f, 0f)], [new(0f, 0f), new(2f, 0f), new(2f, 2f), new(0f, 2f)] },
        // The same point given twice counts once.
        { [new(0f, 0f), new(1f, 0f), new(1f, 0f), new(0f, 1f)], [new(0f, 0f), new(1f, 0f), new(0f, 1f)] },
        // Fewer than three distinct points make no hull to fill.
        { [new(3f, 1f), new(3f, 1f)], [new(3f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(Hulls))]
    public void AHullKeepsOnlyItsCornersAnticlockwise(Vector2[] points, Vector2[] expected)
    {
        var hull = new Vector2[2 * points.Length];
        var count = SoftShadow.Hull(points, hull);
        Assert.Equal(expected, hull[..count]);
    }

    [Theory]
    // Straight under the lamp a point casts onto its own foot.
    [InlineData(0f, 2f, 0f, 0f)]
    // Two metres up, ten across from a lamp twelve up: two tenths of the way out again.
    [InlineData(10f, 2f, 12f, 0f)]
    // Level with the lamp the cast would run off for ever; it stops at the stretch, here three times the height.
    [InlineData(10f, 12f, 46f, 0f)]
    // On the ground a point is its own shadow, however far from the lamp.
    [InlineData(30f, 0f, 30f, 0f)]
    public void APointCastsAwayFromTheLampNoFurtherThanItsStretch(float x, float height, float castX, float castZ)
    {
        var cast = SoftShadow.Cast(new Vector3(0f, 12f, 0f), new Vector3(x, height, 0f), 0f, stretch: 3f);
        Assert.Equal(castX, cast.X, 0.001f);
        Assert.Equal(castZ, cast.Y, 0.001f);
    }

    [Fact]
    public void APatchIsAtItsDepthInsideAndFadesToNothingAtItsRim()
    {
        List<Vector3> vertices = [];
        List<Color32> colors = [];
        List<int> indices = [];
        Vector2[] square = [new(-1f, -1f), new(1f, -1f), new(1f, 1f), new(-1f, 1f)];
        SoftShadow.Lay(square, 0.5f, 0.4f, 0.6f, vertices, colors, indices);
        SoftShadow.Lay(square[..2], 0.5f, 0.4f, 0.6f, vertices, colors, indices);

        // A middle, a ring drawn in and a ring drawn out; a hull of two points lays nothing.
        Assert.Equal(9, vertices.Count);
        Assert.All(vertices, vertex => Assert.Equal(0.5f, vertex.Y));
        Assert.All(colors, color => Assert.Equal(153, color.R));
        Assert.Equal([255, 255, 255, 255, 255, 0, 0, 0, 0], colors.Select(color => (int)color.A));
        // Each corner is drawn in and out along its bisector by half the feather.
        Assert.Equal(MathF.Sqrt(2f) - 0.2f, new Vector2(vertices[1].X, vertices[1].Z).Length(), 0.001f);
        Assert.Equal(MathF.Sqrt(2f) + 0.2f, new Vector2(vertices[5].X, vertices[5].Z).Length(), 0.001f);
        Assert.Equal(3 * 3 * square.Length, indices.Count);
    }

    [Fact]
    public void TheDeepestShadowsComeFromTheNearestLampsAndFaintOnesAreLeftOut()
    {
        using var host = new TestHost();
        var lights = Floodlights.Hang(new SceneObject("Lamps"),
            new Floodlights.Lamp(new Vector3(40f, 12f, 0f), 0.8f, 20f), new Floodlights.Lamp(new Vector3(0f, 12f, 10f), 0.8f, 20f), new Floodlights.Lamp(new Vector3(-20f, 30f, 0f), 0.5f, 60f),
            new Floodlights.Lamp(new Vector3(500f, 12f, 0f), 0.8f, 20f));
        Span<(Vector3 Position, float Depth)> strongest = stackalloc (Vector3, float)[3];

        var count = lights.Strongest(Vector3.Zero, strongest);

        Assert.Equal(3, count);
        Assert.Equal([new(0f, 12f, 10f), new(-20f, 30f, 0f), new(40f, 12f, 0f)], strongest.ToArray().Select(lamp => lamp.Position));
        Assert.Equal(0.8f * 400f / 500f, strongest[0].Depth, 0.001f);
        Assert.Equal(1, lights.Strongest(Vector3.Zero, strongest[..1]));
        Assert.Equal(new Vector3(0f, 12f, 10f), strongest[0].Position);
        Assert.Equal(0, lights.Strongest(new Vector3(2000f, 0f, 0f), strongest));
        Assert.Equal(0, lights.Strongest(Vector3.Zero, []));
        Assert.Same(lights, Floodlights.Current);
    }

    [Fact]
    public void ATrucksShadowsFallAwayFromEachLampNearItAndGoWithTheTruck()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var lamps = new SceneObject("Lamps");
        Floodlights.Hang(lamps, new Floodlights.Lamp(new Vector3(12f, 12f, 0f), 0.8f, 30f));
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"), VehicleOptions.EventAI, new Vector3(0f, 1f, 0f));
        Assert.True(TruckDriving.Settle(host, truck));
        host.Step();

        var shadow = lamps.GetComponentsInChildren<InstancedRenderer>().Single();
        Assert.True(shadow.Enabled);
        var patch = shadow.Bounds;
        Assert.InRange(patch.Center.Y, 0f, 0.15f);
        // The patch covers the truck's foot and reaches out on the side away from the lamp, as far as the truck is tall and more.
        Assert.True(patch.Contains(new Vector3(0f, patch.Center.Y, 0f)));
        Assert.True(patch.Min.X < -2f && patch.Max.X < 2.5f, $"The shadow lies from {patch.Min.X} to {patch.Max.X} across.");
        var vertices = shadow.SharedMesh!.VertexCount;

        // A second lamp across the truck lays a second patch; the truck gone, its shadows go too.
        Floodlights.Hang(new SceneObject("More Lamps"), new Floodlights.Lamp(new Vector3(12f, 12f, 0f), 0.8f, 30f), new Floodlights.Lamp(new Vector3(-12f, 12f, 0f), 0.8f, 30f));
        host.Step();
        var both = EngineObject.FindAll<Floodlights>().Single(lights => lights.Lamps.Count == 2).GetComponentsInChildren<InstancedRenderer>().Single();
        Assert.True(both.Bounds.Min.X < -2f && both.Bounds.Max.X > 2f);
        Assert.True(both.SharedMesh!.VertexCount > vertices);
        EngineObject.Destroy(truck.SceneObject);
        host.Step(2);
        Assert.Empty(EngineObject.FindAll<InstancedRenderer>().Where(renderer => renderer.SceneObject.Name.EndsWith("Lamp Shadows", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheStadiumIsLitByItsLampsAloneWithALampOverEachPoleAndTower()
    {
        using var host = EventLevelTests.LoadLevel(StadiumScene.Name);

        Assert.False(Light.Sun!.CastsShadows);
        var lamps = Floodlights.Current!.Lamps;
        var poles = EngineObject.FindAll<SceneObject>().Where(thing => thing.Name == "Light Pole").ToArray();
        Assert.NotEmpty(poles);
        // Every pole has its lamp over it, so that a truck passing it has its shadow swing away from it.
        Assert.All(poles, pole => Assert.Contains(lamps, lamp => Vector2.Distance(new(lamp.Position.X, lamp.Position.Z), new(pole.Transform.Position.X, pole.Transform.Position.Z)) < 0.5f
            && lamp.Position.Y > 10f));
        Assert.Equal(poles.Length + 8, lamps.Count);

        // The loose props in the freestyle bowl cast from the lamps too, not from the sun.
        host.StepSeconds(0.5f);
        var props = EngineObject.FindAll<PropShadow>();
        Assert.NotEmpty(props);
        Assert.All(props, prop => Assert.Same(Floodlights.ShadowMaterial, prop.Renderer.SharedMaterial));
    }
}
