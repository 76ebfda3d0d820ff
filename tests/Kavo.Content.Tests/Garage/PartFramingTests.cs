/*
 * Boots the garage on a sample save, opens the upgrades through the main menu's listener and walks
 * on to a part list, a shop or the plain upgrades view. The host is then stepped for some seconds,
 * so that the cameras have moved to their new target before anything is measured. Three tests turn
 * a world point into viewport coordinates, where Y runs from 0 at the foot of the screen to 1 at
 * the top, and hold it to a band. The last drags the part camera round frame by frame and asks the
 * game's own driver test about each picture.
 */
using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>The garage's cameras frame a part above the row of cards at the foot of the shop, and the truck clear of the cards on a narrow screen.</summary>
public sealed class PartFramingTests : PlayerFolderTests
{
    /// <summary>
    /// The flag chooses how the camera is sent to the part: false only previews the card in the
    /// list, true picks it and so opens the shop. The radiator suits the second way because its
    /// card leads to its shop with no step between.
    /// </summary>
    public static TheoryData<string, bool> Parts => new()
    {
        { nameof(AxleInfo), false },
        { nameof(RadiatorInfo), true },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void APartLookedAtInTheListOrItsShopStandsAboveTheCards(string category, bool openShop)
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);
        var list = GarageBoot.Active<PartCategorySelection>(host);
        var rows = list.categoryMenu.Categories;
        // Cards are matched by the name of the part type they carry. FindIndex gives -1 when none
        // matches, which the next assertion reports before the index is used on the rows.
        var index = rows.ToList().FindIndex(row => row.Payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory.Name: var name } && name == category);
        Assert.True(index >= 0, "the card is listed");
        if (openShop)
            list.SelectItem(rows[index].Payload, index);
        else
            list.PreviewItem(rows[index].Payload, index, rows[index]);
        // Measured at once, the camera could still be on its way from the previous view.
        host.StepSeconds(2f);

        var garage = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode);
        var director = garage.GarageCameras!;
        // The focus point is what the current orbit camera is aimed at, in world space, so the
        // check below follows the camera's own target and not a fixed place on the truck.
        var part = Assert.IsAssignableFrom<OrbitCamera>(director.Current).CameraTarget.FocusPoint;
        // The cards reach about a third of the way up; the part's middle stands above the screen's.
        Assert.InRange(director.GetCamera().WorldToViewportPoint(part).Y, 0.53f, 0.9f);
    }

    /// <summary>
    /// The 4:3 screen wants the truck's focus point clearly below the middle, between 0.3 and 0.45
    /// of the height. The 16:9 row is the counterpart: there it stays about the middle, 0.47 to
    /// 0.53, so a lowering applied to both shapes fails.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0.3f, 0.45f)]
    [InlineData(1280, 720, 0.47f, 0.53f)]
    public void OnANarrowScreenTheTruckStandsLowerUnderTheCardsAcrossTheTop(int width, int height, float lowest, float highest)
    {
        using var host = Boot(SystemLanguage.English);
        // The size is set before the upgrades open, so that they open on the screen shape under
        // test.
        GarageBoot.Resize(host, width, height);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host);
        host.StepSeconds(2f);

        var garage = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode);
        var truck = garage.CurrentCameraOrbit!.CameraTarget.FocusPoint;
        Assert.InRange(garage.GarageCameras!.GetCamera().WorldToViewportPoint(truck).Y, lowest, highest);
    }

    [Fact]
    public void TheWholeSetOfWheelsStandsAboveTheCards()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);
        // The payload is built here for the wheels and not taken from a row, so no card has to be
        // searched for first.
        GarageBoot.Active<PartCategorySelection>(host).SelectItem(new UpgradesPartCategorySelection.PartCategorySelected(typeof(WheelInfo)), 0);
        host.StepSeconds(4f);

        var garage = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode);
        var camera = garage.GarageCameras!.GetCamera();
        var tyres = new List<PartEntity>();
        Player.Vehicle!.GetPartEntities(typeof(TyreData), tyres, includeInherited: true, append: false);
        // Checked before the minimum is taken: Min throws on an empty list, and a missing tyre
        // could be the very one that stands lowest.
        Assert.Equal(4, tyres.Count);
        // Where each tyre meets the floor, as a share of the screen's height from its foot: the cards reach about a third.
        var foot = tyres.Min(tyre =>
        {
            // Extents is half the box's size, so the centre lowered by Extents.Y is the middle of
            // its underside. A box centred at height 0.5 with Extents.Y of 0.5 gives a point at
            // height 0.
            var box = tyre.GetEntityBounds(ignoreProps: true).Calculate()!.Value;
            return camera.WorldToViewportPoint(box.Center + Vector3.Down * box.Extents.Y).Y;
        });
        // The lowest tyre on the screen decides: with its foot above 0.37, the other three are
        // above it too.
        Assert.InRange(foot, 0.37f, 0.6f);
    }

    /// <summary>Swung right round a part by the player's drag, the part camera never catches the driver in its picture, let alone passes through him.</summary>
    [Fact]
    public void ThePartCameraSwungRoundThePartNeverHasTheDriverInItsPicture()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Parts);
        var list = GarageBoot.Active<PartCategorySelection>(host);
        var rows = list.categoryMenu.Categories;
        var index = rows.ToList().FindIndex(row => row.Payload is UpgradesPartCategorySelection.PartCategorySelected { PartCategory.Name: nameof(AxleInfo) });
        list.PreviewItem(rows[index].Payload, index, rows[index]);
        host.StepSeconds(2f);

        var garage = Assert.IsAssignableFrom<GameModeGarageBase>(GameModeMachine.Mode);
        var orbit = Assert.IsAssignableFrom<OrbitCamera>(garage.GarageCameras!.Current);
        var driver = PlayerSlots.Avatar!;
        // The direction at the outset is kept, and turned holds the widest angle from it reached
        // so far, not the angle of the last frame.
        var (start, turned) = (orbit.Rotation * Vector3.Forward, 0f);
        // The cast keeps this from being a whole-number division, which would make 1280 by 720 an
        // aspect of 1.
        var aspect = Engine.Windowing.Screen.Width / (float)Engine.Windowing.Screen.Height;
        for (var frame = 0; frame < 360; frame++)
        {
            // The drag sums to 180 × 3 = 540 one way, then 180 × 6 = 1080 the other. The camera is
            // thus pulled back past its start and just as far out on the opposite side, so both
            // sides of the part are tried.
            garage.MoveCamera(new Vector2(frame < 180 ? 3f : -6f, 0f));
            host.Step();
            var place = driver.Transform.Position;
            // The method answers with a place for the driver that is out of the camera's view.
            // Getting his present place back unchanged means he had no need to move.
            Assert.Equal(place, GameModeGarageBase.DriverPlaceOutOfView(place, orbit.OffsetPosition, orbit.Rotation, orbit.FieldOfView, aspect));
            var forward = orbit.Rotation * Vector3.Forward;
            // The angle is taken between the two directions laid flat, so a change of tilt does
            // not count as turning. The floor of 1e-6 avoids dividing by zero when the camera
            // looks straight down, and the clamp keeps rounding such as 1.0000001 from making Acos
            // return NaN.
            turned = MathF.Max(turned, MathF.Acos(Math.Clamp(Vector3.Dot(start with { Y = 0 }, forward with { Y = 0 }) / MathF.Max((start with { Y = 0 }).Length() * (forward with { Y = 0 }).Length(), 1e-6f), -1f, 1f)));
        }

        // Without this the loop would also pass with a camera that never moved. More than 90
        // degrees must have been reached at some frame.
        Assert.True(turned > MathF.PI / 2f, $"the camera only turned {turned * 180f / MathF.PI} degrees");
    }
}
