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
        trailer.Respawn(hitch.Anchor.Position, truck.Transform.Forward, TrailerSpawnOption.Hitch);
        Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.01f);

        trailer.HitchCoupling.ConnectToHitch(hitch);
        host.StepSeconds(1.5f);
        Assert.True(trailer.HitchCoupling.Connected && !trailer.HitchCoupling.IsConnecting);
        Assert.Same(trailer, truck.FindTowedTrailer(out _));

        truck.PhysicsController.EngageHandbrake(false);
        truck.PhysicsController.SetThrottle(0.5f);
        truck.PhysicsController.SetSteering(0.8f);
        var widest = 0f;
        host.StepUntil(() =>
        {
            widest = MathF.Max(widest, MathF.Abs(Vector3.SignedAngle(truck.Transform.Forward, trailer.Transform.Forward, Vector3.Up)));
            Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.2f, "the coupling must stay on the hitch");
            return false;
        }, 5f);
        Assert.InRange(widest, 5f, 46f);

        var forward = Vector3.Right;
        truck.Respawn(new Vector3(40f, 0f, 30f), forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(trailer.HitchCoupling.GetAnchorPoint(), hitch.Anchor.Position) < 0.2f);
        Assert.True(Vector3.Dot(trailer.Transform.TransformPoint(new Vector3(0f, 0f, -1.6f)) - truck.Transform.Position, truck.Transform.Forward) < -4f, "the trailer should be behind");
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
        trailer.HitchCoupling.ConnectToHitch(hitch);
        Assert.Single(host.TakeErrors(), entry => entry.Message.Contains("already connected"));
        Assert.Single(trailer.GetComponentsInChildren<ConfigurableJoint>());

        trailer.HitchCoupling.DisconnectFromHitch();
        host.Step();
        Assert.False(trailer.HitchCoupling.Connected);
        Assert.Empty(trailer.GetComponentsInChildren<ConfigurableJoint>());
    }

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
        foreach (var side in (float[])[-1f, 1f])
            root.AddComponent<SphereCollider>(wheel => (wheel.Center, wheel.Radius) = (new Vector3(side * 1f, 0.45f, -1.8f), 0.45f));
        var coupling = root.AddComponent<TrailerHitchCoupling>(coupling => (coupling.m_rigidbody, coupling.m_localAnchor) = (body, new Vector3(0f, 1.05f, 0f)));
        return root.AddComponent<TrailerEntity>(entity => entity.m_hitchCoupling = coupling);
    }
}
