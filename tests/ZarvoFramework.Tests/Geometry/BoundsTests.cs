/*
 * Checks how bounds are measured from a tree of unit cubes, both along the world axes and in an
 * object's own space, and how an entity uses them to be set down on the ground. Cube builds the
 * rendered children, and AssertNear compares vectors within a millimetre. Expected values follow
 * from cubes that reach 0.5 to each side of their position.
 */
namespace ZarvoFramework.Tests.Geometry;

public class BoundsTests
{
    [Fact]
    public void ACustomBoxReplacesTheRenderersBelowItButNotTheirSiblings()
    {
        using var host = new TestHost();
        var root = new SceneObject();
        Cube(root, new Vector3(3, 0, 0));
        // This box covers -0.5 to 0.5 on X and the cube at 3 reaches 3.5, so the centre is 1.5 and
        // the length 4. The cubes 50 away are left out: one is replaced by the box, one is on an
        // excluded layer and one is inactive.
        var covered = new SceneObject("Covered", root.Transform).With<LocalBounds>(box => box.m_localBounds = new(Vector3.Zero, Vector3.One));
        Cube(covered, new Vector3(0, 50, 0));
        Cube(root, new Vector3(0, 0, 50)).Layer = Layers.Shadow;
        Cube(root, new Vector3(-50, 0, 0)).SetActive(false);
        // The quarter turn swaps X and Z, so the local size (4, 1, 1) becomes (1, 1, 4) in the
        // world.
        root.Transform.SetPositionAndRotation(new Vector3(0, 10, 0), Quaternion.Euler(0, 90, 0));
        var calculator = root.CalcBounds().WithExcludedLayers(LayerMask.Of(Layers.Shadow));

        AssertNear(new Vector3(1.5f, 0, 0), calculator.InLocalSpace().Center);
        AssertNear(new Vector3(4, 1, 1), calculator.InLocalSpace().Size);
        AssertNear(new Vector3(1, 1, 4), calculator.Size);
        // The root has no renderer of its own, so nothing is calculated, and the centre falls back
        // to the object's origin in the chosen space.
        Assert.Null(calculator.WithoutChildren().Calculate());
        AssertNear(Vector3.Zero, calculator.WithoutChildren().Center);
        AssertNear(new Vector3(0, 10, 0), calculator.WithoutChildren().WithSpace(Space.World).Center);
    }

    [Fact]
    public void AnOrientedBoxLeavesOutTheCornersOfItsWorldBox()
    {
        using var host = new TestHost();
        var cube = Cube(new SceneObject(), Vector3.Zero);
        cube.Transform.Rotation = Quaternion.Euler(0, 45, 0);
        var box = new UnalignedBounds(cube);
        // Turned by 45 degrees, the world box reaches 0.707 on X and Z and so holds 0.6. Along the
        // cube's own axis the point lies 0.849 out, past its 0.5.
        var corner = new Vector3(0.6f, 0, 0.6f);

        Assert.True(box.GetWorldBounds().Contains(corner) && !box.Contains(corner));
        box.Encapsulate(new Bounds(corner * 2, Vector3.Zero));
        Assert.True(box.Contains(corner));
        // The added point lies straight along the cube's own Z axis, so the box grows that way
        // only and its X extent stays 0.5.
        Assert.Equal(0.5f, box.GetExtents().X, 0.001f);
    }

    [Fact]
    public void AnEntityIsSetDownOnTheGroundBeneathAProp()
    {
        using var host = new TestHost();
        var entity = new SceneObject().With<RigidBody>().AddComponent<Entity>();
        Cube(entity.SceneObject, new Vector3(0, -1, 0));
        var body = entity.GetComponent<RigidBody>()!;
        body.Velocity = Vector3.One;
        // There is no ground yet, so placing fails and must leave the velocity as it was.
        Assert.False(entity.Place(new Vector3(5, 9, 5), Quaternion.Identity));
        Assert.Equal(Vector3.One, body.Velocity);

        new SceneObject("Ground").With<BoxCollider>().Transform.Position = new Vector3(5, 0, 5);
        new SceneObject("Prop") { Layer = Layers.Push }.With<BoxCollider>().Transform.Position = new Vector3(5, 4, 5);
        Assert.True(entity.Place(new Vector3(5, 9, 5), Quaternion.Identity));
        // The ground's top is at 0.5 and the cube's underside is 1.5 below the entity, which puts
        // the entity at 2. The prop at 4 is in the way but its layer is passed over.
        AssertNear(new Vector3(5, 2, 5), entity.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Each retry starts one unit higher, against the ray: -1 is below the ground box, 0 is
        // inside it, and only the third start at 1 is above its top and hits.
        var underGround = new Vector3(5, -1, 5);
        Assert.False(ZarvoPhysics.RaycastStepped(underGround, Vector3.Down, out _, 3, LayerMask.All, interval: 1, iterations: 2));
        Assert.True(ZarvoPhysics.RaycastStepped(underGround, Vector3.Down, out _, 3, LayerMask.All, interval: 1, iterations: 3));
    }

    static SceneObject Cube(SceneObject parent, Vector3 position)
    {
        var cube = new SceneObject("Cube", parent.Transform).With<MeshFilter>(filter => filter.SharedMesh = Primitives.Cube).With<MeshRenderer>();
        cube.Transform.LocalPosition = position;
        return cube;
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual}");
}
