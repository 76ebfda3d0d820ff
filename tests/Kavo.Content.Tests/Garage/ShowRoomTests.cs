/*
 * Plays visits to the show room on a booted game, through its phases, menu buttons and slot
 * choices. Enter goes from the garage or the upgrades into the room and waits until it is ready;
 * Park then selects a spot, gives it a truck and waits for the loading to end. A spot has to be
 * selected before a truck is chosen or the spot is cleared, since both act on the selected one.
 * The tests compare what the display holds with the profile's slots, which outlast the visit.
 */
namespace Kavo.Content.Tests.Garage;

/// <summary>A visit to the show room from the upgrades: parking, moving and clearing trucks on its spots, and leaving.</summary>
public sealed class ShowRoomTests : PlayerFolderTests
{
    [Fact]
    public void TrucksParkMoveAndClearOnTheSpotsWhichTheProfileKeepsAfterLeaving()
    {
        // Two trucks are needed, so that one can be moved or cleared while the other has a spot of
        // its own.
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var profile = Context.Current.Get<IDatabase>().Profile;
        var display = Enter(host);
        var room = display.Info;
        var (first, second) = (profile.Trucks[0]!, profile.Trucks[1]!);

        Park(host, display, spot: 0, first);
        Park(host, display, spot: 1, second);
        // The vehicle is kept to be compared by reference later: a move must carry this very
        // object over, not build the truck again.
        var built = display.Vehicles[0];
        Assert.NotNull(built);
        // Standing on its deck, every tyre is held up by hard ground rather than sunk to the rim.
        host.StepSeconds(0.5f);
        Assert.All(built.axles.allWheels, wheel => Assert.True(wheel.onGroundDown && wheel.viscosity == 1f, $"{wheel.wheelPos} finds no hard ground"));
        // The profile keeps one list of slots for all show rooms, so a spot's number has to be
        // turned into its slot for this room first.
        Assert.Equal(first.TruckID, profile.ShowRoomSlots[ShowRoomDisplay.ProfileSlot(room, 0)]!.TruckID);

        // The truck on the first spot moves to the third: the same vehicle, and the first spot and its slot are empty.
        Park(host, display, spot: 2, first);
        Assert.Same(built, display.Vehicles[2]);
        Assert.Null(display.Vehicles[0]);
        Assert.Null(profile.ShowRoomSlots[ShowRoomDisplay.ProfileSlot(room, 0)]);
        Assert.Equal(first.TruckID, profile.ShowRoomSlots[ShowRoomDisplay.ProfileSlot(room, 2)]!.TruckID);

        // Choosing the truck that already stands there changes nothing.
        Park(host, display, spot: 2, first);
        Assert.Same(built, display.Vehicles[2]);

        // This selects the second spot, index 1, and the empty choice that follows clears whatever
        // stands there.
        display.SelectSlot2();
        display.OnEmptySlotSelected(null!);
        host.StepSeconds(0.2f);
        Assert.Null(display.Vehicles[1]);
        Assert.Null(profile.ShowRoomSlots[ShowRoomDisplay.ProfileSlot(room, 1)]);

        display.Menu!.UI.BackButton!.OnClick.Invoke();
        GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host);
        // Leaving must unload the room's scene and destroy the vehicles parked in it; only the
        // slots in the profile remain.
        Assert.Null(SceneLoader.GetSceneByName(room.Scene));
        Assert.True(built.IsDestroyed);

        // The parked truck is still there on the next visit.
        display = Enter(host);
        // Both conditions are needed: before the parked truck starts to load, no spot is loading
        // either, and the wait would end too early.
        Assert.True(host.StepUntil(() => display.Vehicles[2] != null && !display.IsAnySpotLoading, 30f));
        Assert.Equal(first.TruckID, display.Trucks[2]!.TruckID);
        // The spot the truck was moved from must stay empty on the new visit, or the same truck
        // would stand there twice.
        Assert.Null(display.Vehicles[0]);
    }

    [Fact]
    public void BackFromTheListReturnsToTheUpgradesAndTheRoomWithOrderTwoUsesSlotsSixToEight()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.ShowRoom);
        GarageBoot.Active<ShowRoomSelect>(host).Back();
        GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host);

        var third = new ShowRoomInfo { ShowroomOrder = 2 };
        // Each room takes three slots in a row, so the room with order 2 starts at 2 × 3 = 6 and
        // its spots use 6, 7 and 8.
        Assert.Equal([6, 7, 8], Enumerable.Range(0, 3).Select(spot => ShowRoomDisplay.ProfileSlot(third, spot)));
    }

    [Fact]
    public void TheCameraButtonOpensTheShowRoomPhotoModeWithItsFixedFilterAndLeavingTheRoomClosesIt()
    {
        using var host = Boot(SystemLanguage.English);
        var display = Enter(host);
        var photo = display.Menu!.UI.PhotoButton!;

        photo.OnClick.Invoke();
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.3f);
        // The instance is kept, to check after closing and reopening that the mode was not built
        // anew.
        var mode = ScreenshotMode.ShowRoom!;
        Assert.NotNull(mode);
        Assert.NotSame(ScreenshotMode.Regular, mode);
        // The game's time stands still while a photo is taken, though the host goes on stepping
        // frames.
        Assert.Equal(0, Time.Scale);
        Assert.True(mode.PhotoCamera.Enabled);
        Assert.False(mode.filterUI.canvas.Enabled, "the show room shows a filter window");
        Assert.False(mode.filterButton.SceneObject.ActiveInHierarchy, "the show room offers filters");
        var slr = Assert.Single(mode.m_filterObjects, item => item.DisplayNameKey.Key == "camera_filter_name_digital_slr");
        Assert.True(slr.SceneObject.ActiveSelf);
        // The fixed filter is switched on without an entry among the mode's contexts.
        Assert.DoesNotContain(slr.InstanceId, mode.Contexts.Keys);
        Assert.False(display.Menu.UI.SceneObject.ActiveInHierarchy, "the room's menu shows over the photo");

        // Closing the photo mode comes back to the room, its filter still on; a second press opens the same instance.
        InputFeed.Tap(Key.Escape);
        Assert.True(host.StepUntil(() => !ScreenshotMode.IsRunning, 2f));
        host.StepSeconds(0.3f);
        Assert.Equal(1, Time.Scale);
        // Escape must close the photo mode alone: time runs again, the room's menu is back, and
        // the show room is still the active phase.
        Assert.False(display.Photos!.IsTaking);
        Assert.True(slr.SceneObject.ActiveSelf);
        Assert.True(display.Menu.UI.SceneObject.ActiveInHierarchy);
        Assert.Same(display, Phase.GetActivePhase());
        photo.OnClick.Invoke();
        Assert.True(host.StepUntil(() => ScreenshotMode.IsRunning, 2f));
        Assert.Same(mode, ScreenshotMode.ShowRoom);

        // Leaving the room while the photo mode is open closes it with the visit.
        display.Photos.Leave();
        // Leaving from within the photo mode leads straight to the upgrades.
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is Kavo.Phases.UpgradesCategorySelection, 10f));
        Assert.False(ScreenshotMode.IsRunning);
        host.StepSeconds(0.3f);
        // If time were still stopped here, the upgrades would be frozen after the visit.
        Assert.Equal(1, Time.Scale);
    }

    /// <summary>
    /// Takes the player into the show room that the list has selected on opening. It may start from
    /// the garage's hub or from the upgrades, where an earlier visit ends; from any other phase the
    /// wait for the upgrades fails.
    /// </summary>
    static ShowRoomDisplay Enter(TestHost host)
    {
        if (Phase.GetActivePhase() is GarageEntry hub)
            ((MainMenu.IListener)hub).Upgrades();
        GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.ShowRoom);
        var select = GarageBoot.Active<ShowRoomSelect>(host);
        select.Menu.UI.SelectButton.OnClick.Invoke();
        var display = GarageBoot.Active<ShowRoomDisplay>(host);
        // The phase becomes active before the room is ready to use, so this waits further, and
        // shows the last ten log lines if it never is.
        Assert.True(host.StepUntil(() => display.IsReady, 30f), string.Join("\n", host.Logged.TakeLast(10)));
        return display;
    }

    /// <summary>
    /// Puts a truck on a spot counted from 0; any number other than 0 or 1 means the third spot. It
    /// returns only when nothing is loading, so callers can read the vehicles at once.
    /// </summary>
    static void Park(TestHost host, ShowRoomDisplay display, int spot, Indexes.Trucks truck)
    {
        ((Action)(spot switch { 0 => display.SelectSlot1, 1 => display.SelectSlot2, _ => display.SelectSlot3 }))();
        display.SelectTruck(truck, showSpinner: true);
        Assert.True(host.StepUntil(() => !display.IsAnySpotLoading, 30f));
        Assert.Equal(truck.TruckID, display.Trucks[spot]!.TruckID);
    }
}
