/*
 * Builds dressed drivers and checks their pose, visibility, clothing and helmet geometry. Most
 * tests start from Dress, and those about driving go through Seat, which puts such a driver into a
 * truck standing on flat ground. After a change of state they step the host, because animation and
 * IK only move bones as frames pass, and then measure bone positions or mesh points. The geometry
 * tests collect triangles and send short rays at them through Hits, whose reach decides which
 * surface can be met.
 */
using Engine.Animation.Rigging;
using Kavo.Content.Tests.Modelling;
using Kavo.Content.Tests.Vehicles;
using Kavo.Entities.Attire;

namespace Kavo.Content.Tests.Drivers;

public class DriverAvatarTests
{
    /// <summary>
    /// The one attire number picks suit, helmet, gloves and shoes alike. The helmet's second and
    /// third slots are set to 1 and 2 so that the rebuild test can tell kept choices from defaults.
    /// host.Run carries the creation through and hands back the finished avatar.
    /// </summary>
    static DriverAvatar Dress(TestHost host, int attire = 1)
    {
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(attire)),
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(attire)) { Slot2Index = 1, Slot3Index = 2 },
            Gloves = new GloveData(Infos.ById<GloveInfo>(attire)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(attire)),
        };
        return host.Run(DriverAvatar.Create(new Driver(data), new QualitySettings(new QualitySettingsData()), buildDecals: false))!;
    }

    /// <summary>A dressed driver seated in a truck of the preset on flat ground, its handbrake on.</summary>
    static (VehicleTruck Truck, DriverAvatar Driver) Seat(TestHost host, string preset)
    {
        // The ground has to exist before the truck is spawned, or the truck would have nothing to
        // stand on.
        TruckDriving.LayGround();
        var truck = TruckDriving.Spawn(host, TruckDriving.Preset(preset));
        var driver = Dress(host);
        truck.EnterTruck(driver);
        truck.EngageHandbrake(true);
        return (truck, driver);
    }

    /// <summary>
    /// Searches inactive objects too and throws when the suit has no bone of that name, so a
    /// renamed bone fails loudly.
    /// </summary>
    static Transform Bone(DriverAvatar driver, string name) =>
        driver.Suit!.GetComponentsInChildren<Transform>(true).First(transform => transform.Name == name);

    [Fact]
    public void TheSeatedDriversHandsFollowTheWheelAsItTurns()
    {
        using var host = new TestHost();
        var (truck, driver) = Seat(host, "starter_pickup");
        Assert.Equal(DriverState.IKControlled, driver.State);
        Assert.Same(truck.IKController, driver.IKTarget);
        Assert.Same(truck.Transform, driver.Transform.Parent);

        var manager = (SteeringWheelManagerDigital)truck.WheelManager!;
        var ik = truck.IKController!;
        var (leftHand, rightHand) = (Bone(driver, "HandL"), Bone(driver, "HandR"));
        var (leftFoot, rightFoot) = (Bone(driver, "FootL"), Bone(driver, "FootR"));
        var rig = driver.Suit!.Rig!;
        // Lets the hands reach the wheel first, so that the starting position below is one of a
        // hand already on the rim.
        host.StepSeconds(0.2f);
        var before = rightHand.Position;
        // Keeps the greatest distance seen on any frame, because a hand may come back near its
        // start as the wheel swings from one side to the other.
        var farthest = 0f;
        // Each setting runs for 90 frames and every one of them is checked, so a hand that slips
        // only while the wheel is moving is caught as well.
        foreach (var steer in (float[])[0f, 0.3f, -0.3f, 1f])
        {
            truck.PhysicsController.SetSteering(steer);
            for (var frame = 0; frame < 90; frame++)
            {
                host.Step();

                // Past a sixth of a turn the grips run ahead of a reach this short; the hands trail them a little.
                var reach = MathF.Abs(manager.SteeringAngle) <= 60f ? 0.05f : 0.1f;
                // EndReach is a point in the hand bone's own space, the place where the glove
                // grips. Comparing the bone's origin instead would measure from the wrist.
                var (leftGrip, rightGrip) = (leftHand.TransformPoint(rig.LeftHand.EndReach), rightHand.TransformPoint(rig.RightHand.EndReach));
                Assert.True(Vector3.Distance(ik.RightHandPosition, rightGrip) < reach, $"right hand {rightGrip} should hold {ik.RightHandPosition} at {manager.SteeringAngle}");
                Assert.True(Vector3.Distance(ik.LeftHandPosition, leftGrip) < reach, $"left hand {leftGrip} should hold {ik.LeftHandPosition} at {manager.SteeringAngle}");
                farthest = MathF.Max(farthest, Vector3.Distance(before, rightHand.Position));
            }
        }

        // Guards the checks above: if the wheel and both hands stood still, the grips would match
        // on every frame.
        Assert.True(farthest > 0.1f, $"the hand should have gone round with the wheel, moved {farthest} by {manager.SteeringAngle}");
        Assert.True(Vector3.Distance(ik.LeftFootPosition, leftFoot.Position) < 0.03f);
        Assert.True(Vector3.Distance(ik.RightFootPosition, rightFoot.Position) < 0.03f);

        // Leaving must clear both ties to the truck, the IK target and the parent, or the driver
        // would go on following it.
        truck.ExitTruck();
        Assert.Null(driver.IKTarget);
        Assert.Null(driver.Transform.Parent);
    }

    /// <summary>
    /// The driver's view hangs on the head, so the head must look out through the windscreen on every frame: ahead and level
    /// with the wheel straight, a little into the turn with it at lock, and never up at the roof from one frame to the next.
    /// </summary>
    [Fact]
    public void TheSeatedDriverLooksOutAheadOnEveryFrame()
    {
        using var host = new TestHost();
        var (truck, driver) = Seat(host, "starter_pickup");
        var head = driver.HeadBone;
        host.StepSeconds(0.2f);
        // The limits apply to the size of the turn, so left and right share one range and the
        // direction is checked apart. Returning to 0 at the end shows that the head comes back to
        // straight ahead.
        foreach (var (steer, least, most) in ((float, float, float)[])[(0f, 0f, 10f), (1f, 5f, 35f), (-1f, 5f, 35f), (0f, 0f, 10f)])
        {
            truck.PhysicsController.SetSteering(steer);
            // The two seconds let wheel and head come to rest; the 60 frames after them must then
            // all hold.
            host.StepSeconds(2f);
            for (var frame = 0; frame < 60; frame++)
            {
                host.Step();
                // The truck's axes are read afresh each frame, so the angles are relative to the
                // truck even if it rocks on its springs.
                var (forward, up, right) = (truck.Transform.Forward, truck.Transform.Up, truck.Transform.Right);
                var look = head.Forward;
                // The clamp is there because rounding can push the dot product just past 1, where
                // Asin gives NaN and the comparison would fail.
                var pitch = MathF.Asin(Math.Clamp(Vector3.Dot(look, up), -1f, 1f)) * 180f / MathF.PI;
                // Positive is to the right: a look of 0.5 along right and 0.87 along forward is a
                // turn of about 30 degrees.
                var turn = MathF.Atan2(Vector3.Dot(look, right), Vector3.Dot(look, forward)) * 180f / MathF.PI;
                Assert.True(MathF.Abs(pitch) < 10f, $"frame {frame} at steering {steer}: the driver looks {pitch:0} degrees up");
                Assert.True(MathF.Abs(turn) >= least && MathF.Abs(turn) <= most, $"frame {frame} at steering {steer}: the head turns {turn:0} degrees, the wheel {((SteeringWheelManagerDigital)truck.WheelManager!).SteeringAngle:0}");
                // With the wheel straight a slight turn to either side is allowed, so there is no
                // sign to compare.
                if (steer != 0f)
                    Assert.True(MathF.Sign(turn) == MathF.Sign(steer), $"at steering {steer} the head turns {turn:0} degrees, away from the turn");
            }
        }
    }

    /// <summary>
    /// At rest on each kind of wheel, every glove closes round the rim: the rim's tube runs through the curl of its fingers, and its
    /// wrist stays on the driver's side of the wheel instead of reaching through it.
    /// </summary>
    [Theory]
    [InlineData("starter_pickup")]
    [InlineData("tier2_01")]
    public void EachGloveClosesRoundTheRimWithItsWristOnTheDriversSide(string preset)
    {
        using var host = new TestHost();
        var (truck, driver) = Seat(host, preset);
        host.StepSeconds(0.5f);

        var wheel = truck.SteeringWheelEntity!;
        var rig = driver.Suit!.Rig!;
        foreach (var (bone, limb, marker) in (ReadOnlySpan<(string, IkLimb, Transform)>)[("HandL", rig.LeftHand, wheel.leftIkTarget), ("HandR", rig.RightHand, wheel.rightIkTarget)])
        {
            // The grips lie on the rim's centre line, which is a circle round the wheel's axis.
            var rim = marker.LocalPosition;
            // The wheel's axis is X, so the rim's radius is the marker's distance in Y and Z. The
            // marker's local position is set against points in wheelBase's space, which works only
            // while the two spaces agree.
            var radius = MathF.Sqrt(rim.Y * rim.Y + rim.Z * rim.Z);
            var hand = Bone(driver, bone);
            var grip = wheel.wheelBase.InverseTransformPoint(hand.TransformPoint(limb.EndReach));
            // The shortest distance from the grip to the rim's circle, made of the offset along
            // the axis and the error in radius. With 0.01 m of each it comes to about 0.014 m,
            // inside the limit of 0.02 m.
            var off = MathF.Sqrt(MathF.Pow(grip.X - rim.X, 2) + MathF.Pow(MathF.Sqrt(grip.Y * grip.Y + grip.Z * grip.Z) - radius, 2));
            Assert.True(off < 0.02f, $"{bone}'s grip is {off} m off the rim on the {preset}");
            var wrist = wheel.wheelBase.InverseTransformPoint(hand.Position);
            var seat = wheel.wheelBase.InverseTransformPoint(truck.SeatEntity!.DriverMount.Position);
            // The rim's plane is taken as zero, and the wrist must have the same sign as the seat.
            // That holds whichever way the wheel's axis points.
            Assert.True(MathF.Sign(wrist.X - rim.X) == MathF.Sign(seat.X - rim.X), $"{bone}'s wrist {wrist} is beyond the rim on the {preset}");
        }
    }

    [Fact]
    public void StatesDrawTheDriverOnlyWhenItsTruckIsShown()
    {
        using var host = new TestHost();
        var driver = Dress(host);
        // Renderers that are disabled are left out, since they draw nothing whatever ForceOff
        // says. With none enabled the answer would be true.
        bool Drawn() => driver.Suit!.GetComponentsInChildren<Renderer>(true).Where(renderer => renderer.Enabled).All(renderer => !renderer.ForceOff);
        Assert.Equal(DriverState.Hidden, driver.State);

        driver.SetDriverStandby(new Vector3(1f, 0f, 2f), Quaternion.Identity);
        // Standing by gives the driver a place but does not show it; SetVisibility does that.
        Assert.False(Drawn());
        driver.SetVisibility(true);
        Assert.True(Drawn());
        host.Step();
        Assert.Equal(new Vector3(1f, 0f, 2f), driver.Transform.Position);

        // Naming the helmet keeps it drawn and forces the suit's skins off. The idle call that
        // follows has to undo this.
        driver.TransparentForType(typeof(HelmetData));
        Assert.True(driver.Suit!.GetComponentsInChildren<SkinnedMeshRenderer>().Where(skin => skin.Enabled).All(skin => skin.ForceOff));
        Assert.DoesNotContain(driver.Helmet!.GetComponentsInChildren<Renderer>(), renderer => renderer.ForceOff);
        driver.SetDriverUncrossedIdle(Vector3.Zero, Quaternion.Identity);
        Assert.True(Drawn());
        Assert.True(driver.Suit.Animator!.GetBool("UncrossedIdle"));

        var entities = new List<PartEntity>();
        // Asking for the base type with inherited types included yields the four pieces in this
        // fixed order, which the comparison also checks.
        driver.GetPartEntities(typeof(AttireData), entities, includeInherited: true, append: false);
        Assert.Equal<PartEntity>([driver.Suit, driver.Helmet, driver.Gloves!, driver.Shoes!], entities);
        // No piece is exactly AttireData, so nothing matches. Because append is false, the four
        // entries from the call before must be gone too.
        driver.GetPartEntities(typeof(AttireData), entities, includeInherited: false, append: false);
        Assert.Empty(entities);
        // Two reads must give the same collider, not a new one each time.
        Assert.Same(driver.DecalCollider, driver.DecalCollider);
    }

    [Fact]
    public void StandingByInTheGarageStandsOnTheFloorAndOnlyDrivingSits()
    {
        using var host = new TestHost();
        TruckDriving.LayGround();
        var driver = Dress(host);
        driver.SetVisibility(true);
        driver.SetDriverStandby(Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.5f);
        // The bone is looked up once and followed through standing, sitting and standing again.
        var hips = Bone(driver, "Hips");
        Assert.True(hips.Position.Y > 0.9f, $"a driver standing by should stand, hips at {hips.Position.Y}");

        var truck = TruckDriving.Spawn(host, TruckDriving.Preset("starter_pickup"));
        truck.EnterTruck(driver);
        host.StepSeconds(0.5f);
        Assert.True(driver.Suit!.Animator!.GetBool("Seated"));
        // The local height is used here because the seat lifts the driver off the ground, so the
        // world height would not tell sitting from standing.
        Assert.True(hips.LocalPosition.Y < 0.9f, $"a driver at the wheel should sit, hips at {hips.LocalPosition.Y}");

        truck.ExitTruck();
        // After leaving the truck the driver is told to stand by again, and the Seated flag must
        // be off by then.
        driver.SetDriverStandby(Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.5f);
        Assert.False(driver.Suit.Animator.GetBool("Seated"));
        Assert.True(hips.Position.Y > 0.9f);
    }

    [Fact]
    public void ARebuiltDriverKeepsItsPlaceAndWearsTheNewPiecesOnItsBones()
    {
        using var host = new TestHost();
        var driver = Dress(host);
        driver.SetVisibility(true);
        driver.SetDriverStandby(new Vector3(3f, 0f, 0f), Quaternion.Identity);
        // Both are kept from before the rebuild: the suit to see it destroyed, the anchor to see
        // it survive.
        var (oldSuit, anchor) = (driver.Suit!, driver.Suit!.DecalTarget!.DecalAnchor);

        driver.RebuildAttire(new QualitySettings(new QualitySettingsData()));
        host.Step();
        // The variable still holds its reference, so this passes only through an equality operator
        // that counts a destroyed object as null. Assert.Null would look at the reference and
        // fail.
        Assert.True(oldSuit == null, "the old suit should be gone");
        Assert.Equal(new Vector3(3f, 0f, 0f), driver.Suit!.Transform.Position);
        // The decal anchor outlives the suit it served, so whatever hangs on it keeps its place.
        Assert.Same(anchor, driver.Suit.DecalTarget!.DecalAnchor);
        // Skipping the first slot leaves the second and third, which Dress set to 1 and 2.
        Assert.Equal([1, 2], driver.Helmet!.SlotIndices.Skip(1).Take(2));
        Assert.Same(driver.Suit.HeadBone, driver.Helmet.Transform.Parent);
        // Gloves and shoes are separate skins, so they must be bound to the driver's current bones
        // in the template's order; bound to those of the old suit they would stop following the
        // body.
        foreach (var skin in driver.Gloves!.GetComponentsInChildren<SkinnedMeshRenderer>().Concat(driver.Shoes!.GetComponentsInChildren<SkinnedMeshRenderer>()))
        {
            Assert.Equal(driver.GloveTemplate.Bones, skin.Bones);
            Assert.Same(driver.RootSpineBone, skin.RootBone);
        }

        Assert.False(driver.Gloves.UIRenderer!.SceneObject.ActiveSelf);
        // The suit's decal target covers gloves and shoes as well, but not the helmet.
        Assert.Equal([driver.Suit, driver.Gloves, driver.Shoes], driver.Suit.DecalTarget.Entities!);
    }

    [Fact]
    public void TheSuitTakesThePlayersColoursWhileItsBeltAndBadgesKeepTheirOwn()
    {
        using var host = new TestHost();
        var red = new Color(0.8f, 0.1f, 0.1f, 1f);
        var data = new DriverData(DriverInfo.GetDefault())
        {
            Suit = new SuitData(Infos.ById<SuitInfo>(2)) { Paint = new PaintData(red, Color.Black, Color.White, Color.Black) },
            Helmet = new HelmetData(Infos.ById<HelmetInfo>(2)),
            Gloves = new GloveData(Infos.ById<GloveInfo>(2)),
            Shoes = new ShoeData(Infos.ById<ShoeInfo>(2)),
        };
        var driver = host.Run(DriverAvatar.Create(new Driver(data), new QualitySettings(new QualitySettingsData()), buildDecals: false))!;
        // What is drawn, leaving out the plain rounds that only cast the driver's shadow.
        var skins = driver.Suit!.GetComponentsInChildren<SkinnedMeshRenderer>()
            .Where(skin => skin.Enabled && skin.Transform.Parent == driver.Suit.Transform && skin.SceneObject.Layer != GameLayers.ShadowLayer).ToList();
        // Single makes this strict: exactly one drawn skin may take the player's colours, and the
        // one below must be told to ignore them.
        var cloth = skins.Single(skin => !ColorableUtilities.IgnoreColorableRenderer(skin));
        var block = new MaterialPropertyBlock();
        cloth.GetPropertyBlock(block);
        // The colour is read from the renderer's property block, which is where the paint is set,
        // and not from the shared material.
        Assert.Equal(red, block.GetColor(Shader.PropertyId("_Color1")));

        var patches = Assert.Single(skins, skin => ColorableUtilities.IgnoreColorableRenderer(skin));
        // The patches need the same bones in the same order as the cloth, or they would drift off
        // it when the driver moves.
        Assert.Equal(cloth.Bones, patches.Bones);
        var mesh = patches.SharedMesh!;
        // The patches' colours are in the mesh's vertices, so they can be counted without drawing
        // anything.
        var colours = Enumerable.Range(0, mesh.VertexCount).Select(mesh.GetColor).Distinct().ToList();
        Assert.True(colours.Count >= 4, $"the belt, buckle, badge and flag should bring colours of their own, found {colours.Count}");
        // At least one of them must be clearly warm, with red more than 0.3 above blue, so four
        // shades of grey would not do.
        Assert.Contains(colours, colour => colour.R > colour.B + 0.3f);
    }

    [Fact]
    public void HelmetSlotsShowOneOptionEachAndRefuseAnIndexOutOfRange()
    {
        using var host = new TestHost();
        var driver = Dress(host);
        var helmet = driver.Helmet!;
        helmet.SetSlots(1, 0, 1, 1);
        Assert.True(helmet.Slot1Options[1]!.ActiveSelf);
        // The option chosen before must be switched off as well, otherwise two would show in one
        // slot.
        Assert.False(helmet.Slot1Options[0]!.ActiveSelf);
        Assert.True(helmet.Slot3Options[1]!.ActiveSelf);
        Assert.False(helmet.Slot3Options[2]!.ActiveSelf);
        Assert.Throws<ArgumentOutOfRangeException>(() => helmet.SetSlots(0, 5, 0, 0));
        // The first slot has gone from 1 to 0 although the call threw, so a refused call can still
        // leave the slots ahead of the bad one changed.
        Assert.Equal(0, helmet.SlotIndices[0]);

        helmet.SetAsPlayerHelmet();
        // Inactive children are included, so an option that is switched on later is already on the
        // right layer.
        Assert.All(helmet.GetComponentsInChildren<Transform>(true), transform => Assert.Equal(GameLayers.ThirdPersonOnly, transform.SceneObject.Layer));
    }

    /// <summary>
    /// Rays towards the face, in the helmet's own space: across the mouth an open helmet leaves the face bare where a closed
    /// one's chin covers it, at the eyes every helmet puts glass in front, and over the ears and the crown every shell is closed.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void AnOpenHelmetLeavesTheFaceBareWhereAClosedOneCoversTheChin(int attire, bool chinCovered)
    {
        using var host = new TestHost();
        var helmet = Dress(host, attire).Helmet!;
        // Options that are not active are left out, since they could cover a face that is really
        // open. Vertices are taken as stored in the mesh, so the result is in helmet space only
        // while the pieces sit unmoved under the helmet.
        List<(Vector3 A, Vector3 B, Vector3 C)> TrianglesOf(Func<string, bool> named) => [.. helmet.GetComponentsInChildren<MeshFilter>()
            .Where(filter => filter.SceneObject.ActiveInHierarchy && named(filter.SceneObject.Name))
            .SelectMany(filter => filter.SharedMesh!.Indices.ToArray().Chunk(3).Select(corner =>
                (filter.SharedMesh.Vertices[corner[0]], filter.SharedMesh.Vertices[corner[1]], filter.SharedMesh.Vertices[corner[2]])))];
        var (shell, glass) = (TrianglesOf(name => name == "Shell"), TrianglesOf(name => name.EndsWith("Visor", StringComparison.Ordinal)));

        // The reach matters: from z = 0.6 the ray ends at 0.1, before the back of the shell. A
        // longer one would hit the inside of the rear wall and call an open helmet closed.
        Assert.Equal(chinCovered, Hits(shell, new Vector3(0f, 0.04f, 0.6f), Vector3.Back, 0.5f));
        Assert.True(Hits(glass, new Vector3(0f, 0.105f, 0.6f), Vector3.Back, 0.5f), "the eyes should be behind a visor or goggles");
        Assert.True(Hits(shell, new Vector3(0.6f, 0.1f, -0.02f), Vector3.Left, 0.5f), "the shell should close over the ears");
        // From 0.6 above, a reach of 0.4 ends at a height of 0.2, so only the crown can be met.
        Assert.True(Hits(shell, new Vector3(0f, 0.6f, 0f), Vector3.Down, 0.4f), "the shell should close over the crown");
    }

    /// <summary>
    /// A standing driver's boots rest on the floor on soles no longer than the boots, and between the collar's top and the back of
    /// the helmet's edge a neck shows, so the helmet neither sits on the shoulders nor floats over an empty gap.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AStandingDriverStandsOnItsBootsWithANeckUnderTheHelmet(int attire)
    {
        using var host = new TestHost();
        var driver = Dress(host, attire);
        driver.SetVisibility(true);
        driver.SetDriverUncrossedIdle(Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.5f);

        // The posed points are used and not the stored mesh, because only they show where the
        // boots are once the animation has bent the legs.
        var points = Posed(driver.Shoes!.GetComponentsInChildren<SkinnedMeshRenderer>().Single(renderer => renderer.Enabled));
        var lowest = points.Min(point => point.Y);
        Assert.InRange(lowest, -0.01f, 0.01f);

        // Whatever lies at the foot of the boot reaches no further forward or back than the boot above it does.
        var (sole, upper) = (points.Where(point => point.Y < lowest + 0.01f).ToList(), points.Where(point => point.Y > lowest + 0.02f && point.Y < 0.06f).ToList());
        // Measures how far the sole sticks out in front of the boot. It may reach 12 mm further or
        // fall up to 50 mm short.
        Assert.InRange(sole.Max(point => point.Z) - upper.Max(point => point.Z), -0.05f, 0.012f);
        // The same limits at the heel. The operands are swapped because backward is the smaller z.
        Assert.InRange(upper.Min(point => point.Z) - sole.Min(point => point.Z), -0.05f, 0.012f);

        // The highest point of the suit's own mesh stands for the collar's top.
        var collarTop = Posed(driver.Suit!.GetComponentsInChildren<SkinnedMeshRenderer>().Single(renderer => renderer.SceneObject.Name == "Suit")).Max(point => point.Y);
        var head = driver.HeadBone.Position;
        // Turns a mesh into world triangles, as the collar and the head it is compared with are
        // world positions.
        static List<(Vector3 A, Vector3 B, Vector3 C)> World(MeshFilter filter) => [.. filter.SharedMesh!.Indices.ToArray().Chunk(3).Select(corner =>
            (filter.Transform.TransformPoint(filter.SharedMesh.Vertices[corner[0]]), filter.Transform.TransformPoint(filter.SharedMesh.Vertices[corner[1]]),
                filter.Transform.TransformPoint(filter.SharedMesh.Vertices[corner[2]])))];
        var shell = World(driver.Helmet!.GetComponentsInChildren<MeshFilter>().Single(filter => filter.SceneObject.Name == "Shell"));
        // Only points more than 0.1 m behind the head count, which leaves out the chin; the lowest
        // of them is the edge at the nape.
        var napeEdge = shell.SelectMany(triangle => (Vector3[])[triangle.A, triangle.B, triangle.C]).Where(point => point.Z < head.Z - 0.1f).Min(point => point.Y);
        Assert.True(napeEdge - collarTop > 0.03f, $"the helmet's edge at the nape stands {napeEdge - collarTop:0.000} m over the collar");

        var neck = World(driver.Suit.GetComponentsInChildren<MeshFilter>().Single(filter => filter.SceneObject.Name == "Face"));
        // Half a metre behind the head and midway between collar and helmet. With a collar at 1.50
        // and an edge at 1.56 the ray would run at 1.53.
        var between = new Vector3(head.X, (napeEdge + collarTop) / 2f, head.Z - 0.5f);
        // A reach of 0.6 carries the ray 0.1 m past the head's centre, enough to meet the neck.
        Assert.True(Hits(neck, between, Vector3.Forward, 0.6f), "nothing fills the gap under the helmet from behind");
        // This ray stops level with the head's centre, so the front of the helmet cannot be
        // mistaken for its back edge.
        Assert.False(Hits(shell, between, Vector3.Forward, 0.5f), "the helmet reaches down into the neck's gap");
    }

    /// <summary>A skin's points as it stands posed, in world space.</summary>
    static List<Vector3> Posed(SkinnedMeshRenderer skin)
    {
        // The mesh is only a container for the baked pose. The points are copied into a list
        // before it is destroyed, and the finally block frees it even when baking throws.
        var posed = new Mesh();
        try
        {
            skin.BakeMesh(posed);
            return [.. posed.Vertices.ToArray().Select(skin.Transform.TransformPoint)];
        }
        finally
        {
            EngineObject.DestroyImmediate(posed);
        }
    }

    // Whether a ray meets any of the triangles within its reach.
    static bool Hits(List<(Vector3 A, Vector3 B, Vector3 C)> triangles, Vector3 origin, Vector3 direction, float reach) =>
        triangles.Any(triangle => Rays.Meets(origin, direction, triangle.A, triangle.B, triangle.C) < reach);
}
