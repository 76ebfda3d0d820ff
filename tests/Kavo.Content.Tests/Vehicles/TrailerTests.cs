/*
 * Checks how a trailer couples to a truck's hitch, and how the garage trailers lay out their decal
 * texture. The coupling tests build a simple trailer and tow bar by hand, place the trailer with
 * its anchor on the hitch, connect it and then step the physics. The atlas test steps nothing: it
 * reads the mesh of each garage trailer and compares its triangles pairwise in the second UV
 * channel.
 */
namespace Kavo.Content.Tests.Vehicles;

public class TrailerTests
{
    [Fact]
    public void ATrailerCouplesSwingsBehindATurningTruckAndRespawnsBehindIt()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        Assert.True(TruckDriving.Settle(host, truck));
        var hitch = FitHitch(truck);
        var trailer = Trailer();
        // With the Hitch option the position given is where the coupling's anchor goes, not the
        // trailer's origin, which lies 1.05 below the anchor. The two must already meet within a
        // centimetre before anything is connected.
        trailer.Respawn(hitch.Anchor.Position, truck.Transform.Forward, TrailerSpawnOption.Hitch);
        Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.01f);

        trailer.HitchCoupling.ConnectToHitch(hitch);
        // Connecting takes time: the coupling is judged only once it has had 1.5 seconds to leave
        // its connecting state.
        host.StepSeconds(1.5f);
        Assert.True(trailer.HitchCoupling.Connected && !trailer.HitchCoupling.IsConnecting);
        Assert.Same(trailer, truck.FindTowedTrailer(out _));

        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(0.5f);
        truck.PhysicsController.SetSteering(0.8f);
        var widest = 0f;
        // The condition returns false at each call, so the full five seconds run and the callback
        // serves as a check during the turn. It keeps the widest angle seen, as the angle at the
        // end alone could miss the peak.
        host.StepUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(Vector3.SignedAngle(truck.Transform.Forward, trailer.Transform.Forward, Vector3.Up)));
            Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.2f, "the coupling must stay on the hitch");
            return false;
        }, 5f);
        // The lower bound in degrees proves that the trailer swings at all, the upper one that it
        // does not fold up against the truck.
        Assert.InRange(widest, 5f, 46f);

        var forward = Vector3.Right;
        // Only the truck is respawned, turned to face along X; the coupled trailer has to come
        // along to the new place and heading.
        truck.Respawn(new Vector3(40f, 0f, 30f), forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.2f);
        // The local point is the middle of the trailer's box along its length. Its offset from the
        // truck, projected on the truck's forward, is negative behind it, so below -4 means more
        // than four metres back.
        Assert.True(Vector3.Dot(trailer.Transform.TransformPoint(new Vector3(0f, 0f, -1.6f)) - truck.Transform.Position, truck.Transform.Forward) < -4f, "the trailer should be behind");
        // An up vector with Y above 0.95 leans less than about 18 degrees, so the trailer has not
        // tipped over.
        Assert.True(trailer.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void ASecondCouplingIsRefused()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        var hitch = FitHitch(truck);
        var trailer = Trailer();
        trailer.Respawn(hitch.Anchor.Position, truck.Transform.Forward, TrailerSpawnOption.Hitch);
        trailer.HitchCoupling.ConnectToHitch(hitch);
        // The repeated call has to log one error and leave the first joint as the only one; a
        // second joint would constrain the same two bodies twice.
        trailer.HitchCoupling.ConnectToHitch(hitch);
        Assert.Single(host.TakeErrors(), entry => entry.Message.Contains("already connected"));
        Assert.Single(trailer.GetComponentsInChildren<ConfigurableJoint>());

        trailer.HitchCoupling.DisconnectFromHitch();
        host.Step();
        Assert.False(trailer.HitchCoupling.Connected);
        Assert.Empty(trailer.GetComponentsInChildren<ConfigurableJoint>());
    }

    /// <summary>
    /// Adds a tow bar at the chassis's mount and gives it an anchor 0.35 behind that. Both are
    /// children of the truck, so the anchor moves with it and can be compared with the coupling at
    /// any step.
    /// </summary>
    static TowbarEntity FitHitch(VehicleTruck truck)
    {
        var mount = truck.ChassisEntity!.Mounts.TowBarAttachPoint;
        var towbar = new SceneObject("Towbar", truck.Transform).AddComponent<TowbarEntity>();
        towbar.Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
        towbar.m_anchorTransform = new SceneObject("Anchor", towbar.Transform).Transform;
        towbar.m_anchorTransform.LocalPosition = new Vector3(0f, 0f, -0.35f);
        return towbar;
    }

    /// <summary>A box on two round wheels with its tongue at the height of a tow bar.</summary>
    static TrailerEntity Trailer()
    {
        var root = new SceneObject("Trailer") { Layer = Layers.Vehicle };
        var body = root.AddComponent<RigidBody>(body => body.Mass = 500f);
        root.AddComponent<BoxCollider>(box => (box.Center, box.Size) = (new Vector3(0f, 1.1f, -1.6f), new Vector3(1.8f, 0.5f, 2.6f)));
        // Each wheel's centre is as high as its radius, 0.45, so the spheres just touch the ground
        // when the root stands at height zero.
        foreach (var side in (float[])[-1f, 1f])
            root.AddComponent<SphereCollider>(wheel => (wheel.Center, wheel.Radius) = (new Vector3(side * 1f, 0.45f, -1.8f), 0.45f));
        var coupling = root.AddComponent<TrailerHitchCoupling>(coupling => (coupling.m_rigidbody, coupling.m_localAnchor) = (body, new Vector3(0f, 1.05f, 0f)));
        return root.AddComponent<TrailerEntity>(entity => entity.m_hitchCoupling = coupling);
    }
}

public class TrailerAtlasTests
{
    public static TheoryData<string> Styles => ["Utility", "Caravan", "Boat"];

    /// <summary>
    /// A decal drawn on one face shows on every face that shares its texels. Faces that look opposite ways, as the outside of one wall and
    /// the inside of the other do, must never share any: else a sponsor on one side also lands inside the far wall.
    /// </summary>
    [Theory, MemberData(nameof(Styles))]
    public void FacesThatLookOppositeWaysNeverShareDecalTexels(string style)
    {
        using var host = new TestHost();
        var trailer = KeyedAssets.Instantiate($"Trailers/{style}/Garage");
        var mesh = trailer.GetComponent<TrailerDecalTarget>()!.GetMeshRenderers(0).Single().GetComponent<MeshFilter>()!.SharedMesh!;
        var (positions, atlas, indices) = (mesh.Vertices.ToArray(), mesh.GetUVs(1).ToArray(), mesh.Indices.ToArray());
        // Each three indices make a triangle: its facing comes from the mesh positions, its
        // corners A, B and C from the atlas. Triangles with next to no atlas area cover no texels,
        // and one with no area in space has a facing that is not a number, so both are dropped.
        var faces = indices.Chunk(3).Select(corners => (
            Facing: Vector3.Normalize(Vector3.Cross(positions[corners[1]] - positions[corners[0]], positions[corners[2]] - positions[corners[0]])),
            A: atlas[corners[0]], B: atlas[corners[1]], C: atlas[corners[2]]))
            .Where(face => Area(face.A, face.B, face.C) > 1e-7f && float.IsFinite(face.Facing.X)).ToArray();

        var clashes = 0;
        foreach (var face in faces)
        {
            var centre = (face.A + face.B + face.C) / 3f;
            // A dot product below -0.5 means the facings are more than 120 degrees apart. Only the
            // centre of each face is tested against the others, so faces that merely meet along an
            // edge do not count as a clash.
            clashes += faces.Count(other => Vector3.Dot(other.Facing, face.Facing) < -0.5f && Inside(centre, other.A, other.B, other.C));
        }

        Assert.Equal(0, clashes);
    }

    static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges, whichever way the
    /// triangle winds, as mirrored UVs turn it round. For (0.25, 0.25) in (0,0), (1,0), (0,1) the
    /// sides are 0.25, 0.5 and 0.25, so it is inside. A point on an edge gives a zero and counts as
    /// outside.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Side(Vector2 from, Vector2 to) => (to.X - from.X) * (p.Y - from.Y) - (p.X - from.X) * (to.Y - from.Y);
        var (ab, bc, ca) = (Side(a, b), Side(b, c), Side(c, a));
        return (ab > 0 && bc > 0 && ca > 0) || (ab < 0 && bc < 0 && ca < 0);
    }
}
