/*
 * Checks where an object ends up and how it is turned after being placed on a surface. Some tests
 * go through PlacementUtility or AttachmentPlacer, while others call a placement component's
 * OnAfterObjectPlaced directly. In the direct calls the object must already stand in its place,
 * since the component only adjusts what it finds. Hits are made by hand with Hit, and the light
 * bar test also moves a real collider about under the bar's feet.
 */
using Kavo.Attachments;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;

namespace Kavo.Tests.Attachments;

public sealed class AttachmentPlacerTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Outside the cone the lean is slope / 10, so 19 gives 1.9 and 90 gives 9. The rows at 17 and
    /// 19 put the edge of the cone between those two slopes.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(17, 0)]
    [InlineData(19, 1.9)]
    [InlineData(30, 3)]
    [InlineData(90, 9)]
    public void AFlagLeansATenthOfTheWayWithASlopeOutsideTheLevelCone(float slope, float lean)
    {
        var normal = Quaternion.AngleAxis(slope, Vector3.Forward) * Vector3.Up;
        var flag = new SceneObject("Flag");
        // The starting turn of 40 degrees is there to be lost: on a level spot the flag must end
        // at identity.
        flag.Transform.Rotation = Quaternion.Euler(0, 40, 0);

        PlacementUtility.PlaceObject(flag.AddComponent<FlagPlacement>(), flag, Hit(new Vector3(1, 2, 3), normal), new Vector3(0, 0.5f, 0));

        // The offset is added along the world axes: y is 2 + 0.5 for each slope, even where the
        // flag itself leans.
        Assert.Equal(new Vector3(1, 2.5f, 3), flag.Transform.Position);
        Assert.Equal(lean, Vector3.Angle(Vector3.Up, flag.Transform.Up), 2);
        // An angle has no sign, so the leaning cases also compare the flag's up axis with the
        // horizontal part of the normal to prove the direction.
        if (lean == 0)
            Assert.Equal(Quaternion.Identity, flag.Transform.Rotation);
        else
            Assert.True(Vector3.Dot(flag.Transform.Up, normal with { Y = 0 }) > 0, "the flag leans towards the slope");
    }

    [Fact]
    public void AnAttachmentStandsOutOfTheTrucksSurfaceFacingTheTrucksForwardAndKeepsItsTurnElsewhere()
    {
        var truck = new SceneObject("Truck");
        // A quarter turn makes the truck's forward the world's right, which tells it apart from
        // the horn's own default forward.
        truck.Transform.Rotation = Quaternion.Euler(0, 90, 0);
        truck.AddComponent<AttachmentReceiver>();
        var panel = Child(truck, "Door").AddComponent<BoxCollider>();
        var ground = new SceneObject("Ground").AddComponent<BoxCollider>();
        var placer = new SceneObject("Placer").AddComponent<AttachmentPlacer>();
        var horn = new SceneObject("Horn");

        // The door's normal is at right angles to the truck's forward, so the horn can match both
        // exactly.
        placer.Place(horn, Hit(new Vector3(1, 1, 0), Vector3.Back, panel), Vector3.Zero);
        Assert.Equal(new Vector3(1, 1, 0), horn.Transform.Position);
        AssertNear(Vector3.Right, horn.Transform.Forward, "the horn faces the way the truck faces");
        AssertNear(Vector3.Back, horn.Transform.Up, "and stands out of the door");

        // The ground has no truck above it, so there is no forward to take over and the turn of 10
        // degrees must survive.
        horn.Transform.Rotation = Quaternion.Euler(0, 10, 0);
        placer.Place(horn, Hit(new Vector3(5, 0, 5), Vector3.Up, ground), Vector3.Zero);
        Assert.Equal(Quaternion.Euler(0, 10, 0), horn.Transform.Rotation);
    }

    [Fact]
    public void ThePivotLandsOnTheSpotAndTheHookSeesTheSameHit()
    {
        var ladder = new SceneObject("Ladder");
        ladder.AddComponent<CustomPivot>(pivot => pivot.m_localPivot = new Vector3(0, 0.5f, 0));
        var hook = ladder.AddComponent<Recorder>();
        var hit = Hit(new Vector3(0, 2, 0), Vector3.Up);

        PlacementUtility.PlaceObject(new SceneObject("Placer").AddComponent<RevavUvize.RuntimeEditor.Props.PropPlacer>(), ladder, hit, Vector3.Zero);

        // The pivot is 0.5 above the ladder's origin and has to land at y 2, so the origin ends at
        // 1.5.
        Assert.Equal(new Vector3(0, 1.5f, 0), ladder.Transform.Position);
        // The hook gets the hit as it was passed in, not moved by the pivot.
        Assert.Equal(hit, hook.Hit);
    }

    [Fact]
    public void ADirectionalAttachmentKeepsItsTurnInTheTrucksFrame()
    {
        var truck = new SceneObject("Truck");
        truck.Transform.Rotation = Quaternion.Euler(0, 30, 0);
        // Cab and Roof add no turn of their own, so the panel shares the truck's 30 degrees. With
        // the placement's 180 the expected heading is 210.
        var panel = Child(Child(truck, "Cab"), "Roof").AddComponent<BoxCollider>();
        var spot = new SceneObject("Spotlight");
        spot.AddComponent<DirectionalPlacement>(placement => placement.m_euler = new Vector3(0, 180, 0));

        spot.GetComponent<DirectionalPlacement>()!.OnAfterObjectPlaced(Hit(Vector3.Zero, Vector3.Up, panel));

        AssertNear(Quaternion.Euler(0, 210, 0) * Vector3.Forward, spot.Transform.Forward);
    }

    [Fact]
    public void ALightBarRestsOnBothFeetOrDropsOntoTheOneThatFindsTheSurface()
    {
        var mask = new SerializableLayerMask { m_layerMask = new LayerMask(1) };
        var roof = new SceneObject("Roof").AddComponent<BoxCollider>(box => box.Size = new Vector3(4, 1, 4));
        // The box is 1 thick, so centring it at -0.5 puts its top at y 0, and the bar's height is
        // then its distance from the surface.
        roof.Transform.Position = new Vector3(0, -0.5f, 0);
        var bar = Bar(mask);

        // Both feet 0.1 above a level roof: the bar comes down onto it unturned.
        bar.Transform.Position = new Vector3(0, 0.1f, 0);
        // An empty hit will do, because the bar finds the surface beneath its own feet.
        bar.GetComponent<LightbarPlacement>()!.OnAfterObjectPlaced(default);
        AssertNear(Vector3.Zero, bar.Transform.Position);
        AssertNear(Vector3.Up, bar.Transform.Up);

        // Feet already on the surface: neither check counts and nothing moves.
        bar.GetComponent<LightbarPlacement>()!.OnAfterObjectPlaced(default);
        AssertNear(Vector3.Zero, bar.Transform.Position);

        // One foot over the edge: only the other rests, and the bar goes down by its distance without turning.
        roof.Transform.Position = new Vector3(-2, -0.5f, 0);
        // The roof now spans x -4 to 0, so the foot at -0.5 is above it and the one at 0.5 hangs
        // over nothing.
        bar.Transform.Position = new Vector3(0, 0.1f, 0);
        bar.GetComponent<LightbarPlacement>()!.OnAfterObjectPlaced(default);
        AssertNear(Vector3.Zero, bar.Transform.Position);
        AssertNear(Vector3.Up, bar.Transform.Up);

        // Over a slope each foot finds its own height, and the bar tilts to meet both.
        roof.Transform.SetPositionAndRotation(new Vector3(0, -0.5f, 0), Quaternion.Euler(0, 0, 5));
        // Half a unit from the middle, a slope of 5 degrees rises or falls by about 0.044, so
        // starting at 0.15 keeps both feet above the surface.
        bar.Transform.SetPositionAndRotation(new Vector3(0, 0.15f, 0), Quaternion.Identity);
        bar.GetComponent<LightbarPlacement>()!.OnAfterObjectPlaced(default);
        Assert.Equal(5, Vector3.Angle(Vector3.Up, bar.Transform.Up), 1);
        foreach (var foot in (Vector3[])[new(-0.5f, 0, 0), new(0.5f, 0, 0)])
        {
            var world = bar.Transform.TransformPoint(foot);
            // The ray starts 1 above the foot, so a distance of 1 means the foot is on the
            // surface, neither sunk in nor hovering.
            Assert.True(PhysicsScene.Default.Raycast(world + Vector3.Up, Vector3.Down, out var below, 2));
            Assert.Equal(1, below.Distance, 2);
        }

        // Without its mask the bar is placed like anything else.
        var plain = Bar(null);
        plain.Transform.Position = new Vector3(0, 0.1f, 0);
        plain.GetComponent<LightbarPlacement>()!.OnAfterObjectPlaced(default);
        Assert.Equal(new Vector3(0, 0.1f, 0), plain.Transform.Position);
    }

    /// <summary>
    /// side is the mirror's x in the truck's frame, and preFlipped says that the glass starts out
    /// as the mirror image. Only the positive side ends flipped; the middle, at 0, counts with the
    /// negative side.
    /// </summary>
    [Theory]
    [InlineData(-0.8f, false, false)]
    [InlineData(0f, false, false)]
    [InlineData(0.8f, false, true)]
    [InlineData(-0.8f, true, false)]
    [InlineData(0.8f, true, true)]
    public void AMirrorOnTheTrucksOtherSideIsTheMirrorImageOfItsTemplate(float side, bool preFlipped, bool flipped)
    {
        var truck = new SceneObject("Truck");
        truck.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), Quaternion.Euler(0, 180, 0));
        var door = Child(truck, "Door").AddComponent<BoxCollider>();
        var mirror = new SceneObject("Mirror");
        // Kept inactive until the glass has its starting pose and the component its fields, so
        // nothing that runs on activation sees them half set.
        mirror.SetActive(false);
        var glass = Child(mirror, "Glass").Transform;
        var template = (Rotation: Quaternion.Euler(0, 0, 20), Scale: new Vector3(1, 1, 1));
        if (preFlipped)
            (glass.LocalRotation, glass.LocalScale) = (Quaternion.Euler(0, 0, -20), new Vector3(-1, 1, 1));
        else
            (glass.LocalRotation, glass.LocalScale) = template;
        mirror.AddComponent<MirrorPlacement>(placement => (placement.m_flipObject, placement.m_isPreFlipped) = (glass, preFlipped));
        mirror.SetActive(true);

        // The truck stands at x 10 and is turned half round, so side 0.8 lies at world x 9.2.
        // Judging the side by world axes would get it wrong.
        mirror.Transform.Position = truck.Transform.TransformPoint(new Vector3(side, 1, 0));
        mirror.GetComponent<MirrorPlacement>()!.OnAfterObjectPlaced(Hit(mirror.Transform.Position, Vector3.Right, door));

        // The result depends on the side alone: a glass that starts flipped is turned back to the
        // template at -0.8 and left as it is at 0.8.
        Assert.Equal(flipped ? -1 : 1, glass.LocalScale.X);
        // Euler angles may read -20 as 340; DeltaAngle brings both to the same signed value.
        Assert.Equal(flipped ? -20 : 20, Scalar.DeltaAngle(0, glass.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void AMirrorWithoutItsGlassSaysSoOnceAndIsNeverFlipped()
    {
        var mirror = new SceneObject("Mirror");
        mirror.AddComponent<MirrorPlacement>();
        // The error is there as soon as the component has been added, with no frame stepped. The
        // hook call after it must then get through without a flip object and without throwing.
        Assert.Contains(m_host.TakeErrors(), entry => entry.Message.Contains("MirrorPlacement is missing reference to the flip object.", StringComparison.Ordinal));
        mirror.GetComponent<MirrorPlacement>()!.OnAfterObjectPlaced(default);
    }

    [Fact]
    public void ALadderTurnsItsSideToTheSurfaceAboutItsPivot()
    {
        var ladder = new SceneObject("Ladder");
        ladder.AddComponent<CustomPivot>(pivot => pivot.m_localPivot = new Vector3(0, 1, 0.2f));
        ladder.AddComponent<LadderPlacement>();
        ladder.Transform.Position = new Vector3(3, 0, 0);
        // Taken before the turn, at (3, 1, 0.2). Turning about this point moves the ladder's
        // origin to (2.8, 0, 0.2), so a turn about the origin would fail the first check below.
        var pivot = ladder.Transform.TransformPoint(new Vector3(0, 1, 0.2f));

        ladder.GetComponent<LadderPlacement>()!.OnAfterObjectPlaced(Hit(Vector3.Zero, Vector3.Back));

        AssertNear(pivot, ladder.Transform.TransformPoint(new Vector3(0, 1, 0.2f)));
        AssertNear(Vector3.Up, ladder.Transform.Up);
        AssertNear(Vector3.Right, ladder.Transform.Forward, "looking along the normal, then a quarter turn about its up axis");
    }

    [Fact]
    public void AnAttachmentEntryFallsBackToItsNameOnlyWithoutAnyCategoryAndShowsItsPriceAsItIs()
    {
        Assert.Equal("", new AttachmentPropData { m_filterCategory = "", m_overrideName = "Horn" }.Category);
        Assert.Equal("Horn", new AttachmentPropData { m_overrideName = "Horn" }.Category);
        // A category that is set wins over the name, so this entry is filed under "lights" and not
        // "Horn".
        Assert.Equal("lights", new AttachmentPropData { m_filterCategory = "lights", m_overrideName = "Horn" }.Category);

        var label = new SceneObject("Price").AddComponent<TextLabel>();
        var setter = label.SceneObject.AddComponent<AttachmentButtonPriceSetter>(setter => setter.m_priceText = label);
        setter.OnDataChanged(new AttachmentPropData { m_price = -250 });
        // The expected text comes from the same translation lookup, so the test holds whatever the
        // wording is. The price goes in with its minus sign.
        Assert.Equal(Language.GetTranslation(new LanguageKey("game_money", -250)), label.Text);
        // Metadata that is not an attachment entry has no price to show, and the label keeps the
        // last one.
        setter.OnDataChanged(new SpawnableAssetMetadata());
        Assert.Equal(Language.GetTranslation(new LanguageKey("game_money", -250)), label.Text);
        // Nothing is charged for one priced at nothing, and its card says so in words.
        setter.OnDataChanged(new AttachmentPropData { m_price = 0 });
        Assert.Equal(Language.GetTranslation(new LanguageKey("attachments_free")), label.Text);
        Assert.NotEqual(Language.GetTranslation(new LanguageKey("game_money", 0)), label.Text);
    }

    /// <summary>
    /// The feet are half a unit to each side of the bar's origin. A null mask is passed on as it
    /// is, for the case where the bar must stay put.
    /// </summary>
    static SceneObject Bar(SerializableLayerMask? mask)
    {
        var bar = new SceneObject("Light bar");
        bar.AddComponent<LightbarPlacement>(placement =>
            (placement.m_raycastLayerMask, placement.m_pointA, placement.m_pointB) = (mask, new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0)));
        return bar;
    }

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// The normal is scaled to length 1 here, so callers may pass any non-zero direction. Leave the
    /// collider out where the surface's owner plays no part.
    /// </summary>
    static RaycastHit Hit(Vector3 point, Vector3 normal, Collider? collider = null) =>
        new() { Point = point, Normal = normal.Normalized, Collider = collider!, TriangleIndex = -1 };

    /// <summary>
    /// Also used for unit directions, where a distance of 0.01 comes to about 0.6 degrees.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string? because = null) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual} {because}");

    /// <summary>
    /// Keeps the last hit it was given; without a call it stays at the default, which differs from
    /// the hit the test compares it with.
    /// </summary>
    sealed class Recorder : Component, IPostObjectPlacement
    {
        public RaycastHit Hit { get; private set; }

        public void OnAfterObjectPlaced(RaycastHit hit) => Hit = hit;
    }
}
