using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>The garage booted as the game boots it, on a save past the tutorial: what opens first and where each screen leads.</summary>
public sealed class GarageHubTests : PlayerFolderTests
{
    [Fact]
    public void TheHubLeadsThroughThePlayMenuToTheLevelsAndBackAgain()
    {
        using var host = Boot(SystemLanguage.English);
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        Assert.NotNull(Player.Vehicle);
        Assert.True(Player.Vehicle!.MatchesTruck(Context.Current.Get<IDatabase>().Profile.Trucks.Selected));
        Assert.NotNull(garage.TruckStats);

        var hub = Active<GarageEntry>(host);
        ((MainMenu.IListener)hub).Play();
        var play = Active<PlayMenu>(host);
        Assert.True(play.View.Tile(PlayMenu.Career).SceneObject.ActiveSelf, "careers start from the play menu");

        play.View.CloseButton.OnClick.Invoke();
        ((MainMenu.IListener)Active<GarageEntry>(host)).Play();
        Active<PlayMenu>(host).View.Tile(PlayMenu.SingleEvent).OnClick.Invoke();
        var select = Active<EventSelectSingle>(host);

        // The levels wrap round both ways.
        select.Left();
        Assert.Equal(select.LevelMenu.LevelCount - 1, select.CurrentSelectionIndex);
        select.Right();
        Assert.Equal(0, select.CurrentSelectionIndex);

        select.Select();
        Assert.True(select.ModeMenu.UI.Events.Where(tile => tile.SceneObject.ActiveSelf).Any());
        ((GameModeSelect.IListener)select).Back();
        ((LevelSelectMenu.IListener)select).Back();
        Active<PlayMenu>(host);
    }

    /// <summary>A choice that the garage routes has its button shown, in the words its template gives it; one that leads nowhere has none.</summary>
    [Fact]
    public void TheHubAndPlayMenuShowEveryRoutedChoiceInItsWordsAndHideOneThatLeadsNowhere()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        var ui = hub.Menu.UI;
        foreach (var button in (ButtonExtended[])[ui.UpgradesButton, ui.GalleryButton, ui.TruckInventoryButton, ui.TrailerInventoryButton, ui.FarmButton])
            Assert.True(button.SceneObject.ActiveSelf, $"{button.SceneObject.Name} is hidden");

        ((MainMenu.IListener)hub).Play();
        var view = Active<PlayMenu>(host).View;
        host.Step();
        foreach (var (button, key) in (ReadOnlySpan<(ButtonExtended, string)>)[(view.Tile(PlayMenu.Career), "menu_career"), (view.Tile(PlayMenu.SingleEvent), "menu_single_event"), (view.CloseButton, "menu_back")])
        {
            Assert.True(button.SceneObject.ActiveSelf, $"{key} is hidden");
            Assert.Contains(Language.GetTranslation(key), button.GetComponentsInChildren<TextLabel>().Select(label => label.Text));
        }
        Assert.False(view.Tile(PlayMenu.CommunityLevels).SceneObject.ActiveSelf, "the community's levels lead nowhere yet");
    }

    /// <summary>The hub's card writes its power again in the units just chosen, where it kept the old ones until a restart.</summary>
    [Fact]
    public void TheCardsPowerFollowsTheUnitsAsSoonAsTheyAreChosen()
    {
        using var host = BootToHub(out var garage);
        host.Step(2);
        var power = UI.Get<TruckStatsPopupUI>()!.Power.Text;
        var settings = Context.Current.Get<IDatabase>().GeneralSettings;
        var before = settings.Clone();
        settings.SettingsState = UnitSettingsState.Metric;
        garage.OnGeneralOptionsChanged(before, settings);
        host.Step(2);
        Assert.Contains("kW", power.Text);

        before = settings.Clone();
        settings.SettingsState = UnitSettingsState.Imperial;
        garage.OnGeneralOptionsChanged(before, settings);
        host.Step(2);
        Assert.Contains("hp", power.Text);
    }

    [Fact]
    public void WithoutALanguageTheGarageAsksForOneAndSavesItBeforeTheHub()
    {
        using var host = Boot(SystemLanguage.Unknown);
        var choice = Active<LanguageSelect>(host);
        choice.OnLanguageSelected(SystemLanguage.German);

        Active<GarageEntry>(host);
        Assert.Equal(SystemLanguage.German, Context.Current.Get<IDatabase>().GeneralSettings.CurrentLanguage);
    }

    [Fact]
    public void ThePhotoWallWithNoPhotosSaysSoAndHandsBackToTheHub()
    {
        using var host = Boot(SystemLanguage.English);
        ((MainMenu.IListener)Active<GarageEntry>(host)).Gallery();
        Assert.IsType<Kavo.Phases.Gallery>(Phase.GetActivePhase());
        RevavUvize.UserInterface.Dialogs.InfoDialog? dialog = null;
        Assert.True(host.StepUntil(() => (dialog = EngineObject.FindFirst<RevavUvize.UserInterface.Dialogs.InfoDialog>()) != null, 5f));

        dialog!.m_continueButton!.OnClick.Invoke();
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is GarageEntry, 5f));
        Assert.True(Player.Vehicle!.Visibility, "the truck comes back from behind the photo wall");
    }

    [Fact]
    public void RenamingTheShownTruckSavesTheNewNameAndReturnsToTheHub()
    {
        using var host = Boot(SystemLanguage.English);
        Active<GarageEntry>(host).RenameTruck();
        Assert.IsType<RenameTruck>(Phase.GetActivePhase());

        OnScreenVirtualKeyboard.OnSubmit("  Mud Dog");
        Active<GarageEntry>(host);
        var database = Context.Current.Get<IDatabase>();
        Assert.Equal("  Mud Dog", database.Profile.Trucks.Selected!.TruckName);
    }

    [Fact]
    public void RepairsFromTheHubGoBackToTheHubAndFromTheUpgradesBackToTheUpgrades()
    {
        using var host = Boot(SystemLanguage.English);
        Active<GarageEntry>(host).RepairTruck();
        Active<Kavo.Phases.GarageRepairs>(host).Cancel();
        var hub = Active<GarageEntry>(host);

        ((MainMenu.IListener)hub).Upgrades();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Repairs);
        Active<Kavo.Phases.GarageRepairs>(host).Cancel();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).Back();
        Active<GarageEntry>(host);
    }

    [Fact]
    public void BuyingTheNextGarageMovesInAndReloadsTheGarage()
    {
        using var host = Boot(SystemLanguage.English);
        var before = Context.Current.Get<IDatabase>().Profile.Garage.Info;
        ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.UpgradeGarage);
        var upgrade = Active<Kavo.Phases.GarageUpgrade>(host);
        upgrade.SelectUpgrade(upgrade.Menu.Settings.First(item => item.Garage.Info.Level == before.Level + 1));

        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is GarageEntry && GameModeMachine.Mode is GameModeGarage { GarageInfo: var shown } && shown != before, 60f));
        Assert.Equal(before.Level + 1, Context.Current.Get<IDatabase>().Profile.GarageLevel);
    }

    [Fact]
    public void ASaleFromTheUpgradesSwapsTrucksGoesBackAndOnceSoldReturnsToTheHubWithTheCashPaid()
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var profile = Context.Current.Get<IDatabase>().Profile;
        ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.SellTruck);
        var sale = Active<Kavo.Phases.SellTruck>(host);
        Assert.NotNull(sale.SwapArrows);

        var first = profile.Trucks.Selected;
        sale.OnLeft();
        sale = Active<Kavo.Phases.SellTruck>(host);
        Assert.NotSame(first, profile.Trucks.Selected);
        sale.Back();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.SellTruck);

        sale = Active<Kavo.Phases.SellTruck>(host);
        var (sold, cash, offer) = (profile.Trucks.Selected!, profile.Cash, sale.Offers.CurrentOffer);
        sale.Sell();
        host.StepSeconds(0.2f);
        Assert.IsType<Kavo.Phases.SellTruckConfirm>(Phase.GetActivePhase()).Menu.UI.SellButton.OnClick.Invoke();
        Active<GarageEntry>(host);
        Assert.Equal(1, profile.Trucks.Count);
        Assert.Equal(-1, profile.Trucks.IndexOf(sold));
        Assert.Equal(cash + new Cash(offer), profile.Cash);
    }

    [Fact]
    public void TheHubsArrowsSwapTrucksBothWaysAndLeaveWithTheHub()
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var trucks = Context.Current.Get<IDatabase>().Profile.Trucks;
        var hub = Active<GarageEntry>(host);
        Assert.True(hub.SwapArrows!.UI.SceneObject.ActiveSelf);
        var first = trucks.SelectedIndex;

        hub.SwapArrows.UI.LeftButton.OnClick.Invoke();
        Assert.True(host.StepUntil(() => Player.Vehicle is { } shown && shown.MatchesTruck(trucks.Selected), 20f));
        Assert.Equal((first + 1) % 2, trucks.SelectedIndex);
        hub.SwapArrows.UI.RightButton.OnClick.Invoke();
        Assert.Equal(first, trucks.SelectedIndex);

        ((MainMenu.IListener)hub).Upgrades();
        Active<Kavo.Phases.UpgradesCategorySelection>(host);
        Assert.True(hub.SwapArrows.IsDestroyed);
    }

    /// <summary>
    /// A truck swapped in with the arrows is framed as the hub framed the first: the camera comes back to the same place by the
    /// slot, rather than staying where it stood round the truck before, which left it close behind a wheel of the next one.
    /// </summary>
    [Fact]
    public void ATruckSwappedInIsFramedAsTheHubFramesAnyTruck()
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var trucks = Context.Current.Get<IDatabase>().Profile.Trucks;
        var hub = Active<GarageEntry>(host);
        host.StepSeconds(2f);
        var framed = Camera.Main!.Transform.Position;

        foreach (var arrow in new[] { hub.SwapArrows!.UI.LeftButton, hub.SwapArrows.UI.RightButton })
        {
            arrow.OnClick.Invoke();
            Assert.True(host.StepUntil(() => Player.Vehicle is { } shown && shown.MatchesTruck(trucks.Selected), 20f));
            host.StepSeconds(3f);
            var camera = Camera.Main!.Transform.Position;
            Assert.True(Vector3.Distance(framed, camera) < 0.5f, $"the hub framed its truck from {framed}, but {trucks.Selected!.TruckName} from {camera}");
        }
    }

    /// <summary>
    /// The same truck built again, as when the garage opens on a save and its guided steps build the truck once more, keeps the
    /// view where it stood; the new orbit used to face the way a new camera faces and glided round to half a metre off the tailgate.
    /// </summary>
    [Fact]
    public void TheSameTruckBuiltAgainKeepsTheViewWhereItStood()
    {
        using var host = BootToHub(out var garage);
        host.StepSeconds(2f);
        var framed = Camera.Main!.Transform.Position;

        var build = garage.BuildPlayerTruckAsync(default, showSpinnerDuringBuild: false, setupCamera: true);
        Assert.True(host.StepUntil(() => build.IsCompleted, 20f), "the truck was not built again");
        host.StepSeconds(3f);
        var camera = Camera.Main!.Transform;
        Assert.True(Vector3.Distance(framed, camera.Position) < 0.5f, $"the hub framed its truck from {framed}, and once it was built again from {camera.Position}");
        var truck = Player.Vehicle!.Transform;
        var toCamera = Vector3.Normalize((camera.Position - truck.Position) with { Y = 0f });
        Assert.True(Vector3.Dot(toCamera, truck.Forward) > 0.3f, $"the camera looks at the truck from {Vector3.Dot(toCamera, truck.Forward):F2} along its heading");
    }

    /// <summary>
    /// The yard shows the truck on offer from its front three-quarters, as the garage shows its trucks, from the area's camera
    /// pose; the orbit used to keep the way it first faced and, once the truck on show became its target, swung round behind it.
    /// </summary>
    [Fact]
    public void TheYardShowsTheTruckOnOfferFromItsFrontThreeQuarters()
    {
        using var host = Boot(SystemLanguage.English);
        var yard = YardWithATruckOnShow(host);
        host.StepSeconds(1f);

        var truck = yard.DisplayVehicle!.Transform;
        var toCamera = Camera.Main!.Transform.Position - truck.Position;
        toCamera = Vector3.Normalize(toCamera with { Y = 0f });
        Assert.True(Vector3.Dot(toCamera, truck.Forward) > 0.3f, $"the camera looks at the truck from {Vector3.Dot(toCamera, truck.Forward):F2} along its heading");
        Assert.True(MathF.Abs(Vector3.Dot(toCamera, truck.Right)) > 0.3f, "the camera looks at the truck's nose head on");
    }

    /// <summary>16:9, 4:3 and 21:9.</summary>
    public static TheoryData<int, int> ScreenShapes => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 } };

    /// <summary>
    /// The tuning screen's title, its views and its buttons stand clear of one another in German at 4:3 as at 16:9 and 21:9, where
    /// at 4:3 the views ran over the end of "Abstimmung" and the three buttons at the bottom over "Abbrechen".
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenShapes))]
    public void TheTuningScreensTitleViewsAndButtonsStandClearInGerman(int width, int height)
    {
        using var host = Boot(SystemLanguage.German);
        try
        {
            GarageBoot.Resize(host, width, height);
            ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
            Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Setup);
            var view = Active<GarageAdjustments>(host).Menu.View;
            host.StepSeconds(1f);

            var pieces = view.GetComponentsInChildren<RectTransform>();
            Rect Named(string name) => pieces.First(piece => piece.SceneObject.Name == name).WorldRect;
            (string Name, Rect Rect)[] apart = [("Header", Named("Header")), ("Views", Named("Views")), ("Cancel", view.CancelButton.RectTransform.WorldRect),
                ("Default", view.DefaultButton.RectTransform.WorldRect), ("TestDrive", view.TestDriveButton.RectTransform.WorldRect),
                ("Apply", view.BuyButton.RectTransform.WorldRect)];
            for (var i = 0; i < apart.Length; i++)
            {
                foreach (var other in apart.Skip(i + 1))
                    Assert.False(apart[i].Rect.Overlaps(other.Rect), $"{apart[i].Name} at {apart[i].Rect} runs into {other.Name} at {other.Rect}");
            }
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>The yard from the hub, on the trucks of its second category, once the first of them is on show.</summary>
    static Kavo.Phases.TruckPurchaseYard YardWithATruckOnShow(TestHost host)
    {
        ((MainMenu.IListener)Active<GarageEntry>(host)).Upgrades();
        Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.TruckStore);
        var yard = Active<Kavo.Phases.TruckPurchaseYard>(host);
        host.StepSeconds(1f);
        yard.CategoryMenu.Buttons[1].OnClick.Invoke();
        Assert.True(host.StepUntil(() => yard.DisplayVehicle != null, 20f), "no truck went on show");
        host.StepSeconds(1f);
        return yard;
    }

    /// <summary>
    /// The naming keyboard after a purchase offers the bought truck's name in the player's language, and Done keeps it, where a
    /// German player was offered "My Truck" and kept it.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "My Truck")]
    [InlineData(SystemLanguage.German, "Mein Truck")]
    public void TheNamingKeyboardOffersTheBoughtTrucksNameInThePlayersLanguage(SystemLanguage language, string offered)
    {
        using var host = Boot(language);
        try
        {
            Context.Current.Get<IDatabase>().Profile.Cash = 10_000_000;
            YardWithATruckOnShow(host).Buy();
            Assert.True(host.StepUntil(() => OnScreenVirtualKeyboard.VirtualKeyboardRef is { IsOpen: true }, 20f), "no naming keyboard opened");
            var field = OnScreenVirtualKeyboard.VirtualKeyboardRef!.Transform.Parent!.GetComponentInChildren<InputField>()!;
            Assert.Equal(offered, field.Text);

            OnScreenVirtualKeyboard.OnSubmit(field.Text);
            host.StepSeconds(2f);
            Assert.Equal(offered, Context.Current.Get<IDatabase>().Profile.Trucks.Selected!.TruckName);
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    /// <summary>
    /// The hub slides its camera sideways so the truck stands clear of its card and buttons. Wherever the player turns the camera,
    /// and after the arrows swap trucks and bring it back to the slot, it stays inside the room's camera bounds instead of passing
    /// through the wall behind the photo frames.
    /// </summary>
    [Fact]
    public void TheHubsCameraStaysInsideTheRoomWhereverItIsTurned()
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        var hub = Active<GarageEntry>(host);
        var restrictor = Assert.IsAssignableFrom<OrbitCameraRestrictingColliderLimiter>(garage.CurrentCameraOrbit!.CameraLimiter).RestrictorCollider;
        var yaws = new List<float>();
        void AssertInside(string when)
        {
            var camera = Camera.Main!.Transform;
            var outside = Vector3.Distance(restrictor.ClosestPoint(camera.Position), camera.Position);
            Assert.True(outside < 0.02f, $"{when}: the camera at {camera.Position} stands {outside:0.00} m outside the room");
            yaws.Add(camera.EulerAngles.Y);
        }

        host.StepSeconds(2f);
        AssertInside("in the hub");
        for (var turn = 0; turn < 40; turn++)
        {
            garage.MoveCamera(new Vector2(4, 0));
            host.StepSeconds(0.2f);
            AssertInside($"turn {turn}");
        }
        Assert.True(yaws.Max() - yaws.Min() > 180f, $"the camera only turned through {yaws.Min():0} to {yaws.Max():0} degrees");

        hub.SwapArrows!.UI.LeftButton.OnClick.Invoke();
        host.StepSeconds(4f);
        AssertInside("after the swap");
    }

    /// <summary>
    /// The truck list is a page of its own: the hub's buttons and its top bar go while it is open, so no icon lies over its
    /// title nor takes the focus from it, the wallet over it covers none of its text, and all come back when it is closed.
    /// </summary>
    [Fact]
    public void TheTruckListTakesThePlaceOfTheHubsButtonsAndTopBarUntilItIsClosed()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        hub.Menu.UI.TruckInventoryButton.OnClick.Invoke();
        host.StepSeconds(0.5f);
        Assert.False(Shown(hub.Menu.UI.UpgradesButton));
        Assert.False(Shown(hub.TopBar.UI.Options));

        var list = Assert.IsType<GameModeGarage>(GameModeMachine.Mode).TruckInventory!.UI;
        var wallet = ((RectTransform)EngineObject.FindFirst<WalletUI>()!.Transform.Find("Layer/Chip")!).WorldRect;
        var covered = list.GetComponentsInChildren<TextLabel>().Where(label => label.IsActiveAndEnabled && label.Text.Length > 0
            && ((RectTransform)label.Transform).WorldRect.Overlaps(wallet)).Select(label => label.Text);
        Assert.Empty(covered);

        list.CloseButton.OnClick.Invoke();
        host.StepSeconds(0.5f);
        Assert.True(Shown(hub.Menu.UI.UpgradesButton));
        Assert.True(Shown(hub.TopBar.UI.Options));

        static bool Shown(Component control) => control.SceneObject.ActiveInHierarchy && Canvas.Above(control.Transform) is { IsVisible: true };
    }

    /// <summary>
    /// Back on the truck list's sort box closes its open list of orders first and leaves the page open; with the list closed,
    /// the next back leaves the page, as it does from a truck slot, by keys and by pad alike.
    /// </summary>
    [Theory, InlineData("keys"), InlineData("pad")]
    public void BackOnTheClosedSortBoxLeavesTheTruckListAndOnItsOpenListClosesOnlyThat(string device)
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var pad = InputFeed.AttachPad();
        var keys = device == "keys";
        void Press(Key key, PadControl control)
        {
            if (keys)
                InputFeed.Tap(key);
            else
                InputFeed.Tap(pad, control);
            host.StepSeconds(0.4f);
        }

        if (!keys)
            Press(Key.None, PadControl.DPadUp);
        var hub = Active<GarageEntry>(host);
        hub.Menu.UI.TruckInventoryButton.OnClick.Invoke();
        host.StepSeconds(1f);
        var list = Assert.IsType<GameModeGarage>(GameModeMachine.Mode).TruckInventory!.UI;
        var sort = list.TruckSortDropdown;
        sort.Select();
        host.StepSeconds(0.4f);
        bool ListOpen() => list.SceneObject.ActiveInHierarchy && Canvas.Above(list.Transform) is { IsVisible: true };

        Press(Key.Return, PadControl.Action1);
        Assert.True(sort.IsExpanded, "the sort box opens its list of orders");
        Press(Key.Escape, PadControl.Action2);
        Assert.Equal((false, true), (sort.IsExpanded, ListOpen()));
        Assert.Same(sort.SceneObject, EventSystem.Current!.SelectedObject);

        Press(Key.Escape, PadControl.Action2);
        host.StepSeconds(0.5f);
        Assert.False(ListOpen(), "back on the closed sort box leaves the truck list");
        Assert.Same(hub, Active<GarageEntry>(host));
    }

    [Fact]
    public void TheTrailerListOpensOverTheHubLeadsToTheTowbarShopAndBackOrAChoiceReturnsToIt()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        Assert.True(hub.Menu.UI.TrailerInventoryButton.SceneObject.ActiveSelf, "the trailers button leads somewhere now");

        ((MainMenu.IListener)hub).OpenTrailerInventory();
        var trailers = Active<GarageEntry.TrailerInventoryPhase>(host);
        Assert.Single(trailers.Menu.Rows);

        // The towbar opens its part shop over the list, and back from the shop is back on the list.
        trailers.Menu.TowbarButton!.OnClick.Invoke();
        var shop = Active<Kavo.Phases.UpgradePartMenu>(host);
        Assert.Same(trailers, shop.FindOwnerByType<GarageEntry.TrailerInventoryPhase>());
        shop.Back();
        Assert.Same(trailers, Active<GarageEntry.TrailerInventoryPhase>(host));
        Assert.True(trailers.Menu.SceneObject.ActiveSelf);
        trailers.Menu.BackButton!.OnClick.Invoke();
        Assert.Same(hub, Active<GarageEntry>(host));
        Assert.True(hub.Menu.UI.SceneObject.ActiveSelf);

        ((MainMenu.IListener)hub).OpenTrailerInventory();
        Active<GarageEntry.TrailerInventoryPhase>(host).Menu.Rows[0].SelectButton!.OnClick.Invoke();
        Assert.Same(hub, Active<GarageEntry>(host));
        var truck = Context.Current.Get<IDatabase>().Profile.Trucks.Selected!;
        Assert.Null(Context.Current.Get<IDatabase>().GetTruckTrailerLink(truck.TruckID, Context.Current.Get<IDatabase>().Profile.ProfileID));
    }

    /// <summary>
    /// The trailer list opens on the trailer hitched to the truck, or on the first row when none is, by pad and by keys alike,
    /// where a pad started on the towbar button and keys on nothing.
    /// </summary>
    [Theory]
    [InlineData("keys", true)]
    [InlineData("pad", true)]
    [InlineData("keys", false)]
    [InlineData("pad", false)]
    public void TheTrailerListOpensOnTheHitchedTrailerOrTheFirstRow(string device, bool hitched)
    {
        using var host = Boot(SystemLanguage.English);
        var pad = InputFeed.AttachPad();
        if (device == "pad")
        {
            InputFeed.Tap(pad, PadControl.DPadUp);
            host.StepSeconds(0.4f);
        }

        var database = Context.Current.Get<IDatabase>();
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        var presets = KeyedAssets.Get<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey).Entries.Take(2).ToArray();
        var trailers = presets.Select(preset => TruckGenerator.CreateTrailer(preset).GetValueOrThrow()).ToArray();
        foreach (var trailer in trailers)
            database.SaveTrailer(trailer);
        if (hitched)
            garage.OnTrailerSelected(trailers[1]);
        host.StepSeconds(0.5f);

        Active<GarageEntry>(host).Menu.UI.TrailerInventoryButton.Select();
        if (device == "keys")
            InputFeed.Tap(Key.Return);
        else
            InputFeed.Tap(pad, PadControl.Action1);
        host.StepSeconds(0.6f);
        var rows = Active<GarageEntry.TrailerInventoryPhase>(host).Menu.Rows;
        Assert.Equal(3, rows.Count);
        var expected = hitched ? rows.Single(row => row.Item?.Trailer?.TrailerID == trailers[1].TrailerID) : rows[0];
        Assert.Same(expected.SelectButton!.SceneObject, EventSystem.Current!.SelectedObject);
    }

    /// <summary>The trailer list opened by the mouse stays open on Enter, with nothing focused, where Enter chose the first row unseen and closed it.</summary>
    [Fact]
    public void EnterAfterTheMouseLeavesTheTrailerListOpen()
    {
        using var host = Boot(SystemLanguage.English);
        InputFeed.Click(Active<GarageEntry>(host).Menu.UI.TrailerInventoryButton.RectTransform.WorldRect.Center);
        host.StepSeconds(0.6f);
        var trailers = Active<GarageEntry.TrailerInventoryPhase>(host);
        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.6f);
        Assert.Same(trailers, Active<GarageEntry.TrailerInventoryPhase>(host));
    }

    /// <summary>
    /// The truck list opened by the mouse stays open on the first Enter, which shows the focus on the truck on display, and the
    /// next Enter chooses that truck and closes the list, where the first Enter chose it unseen and closed the list.
    /// </summary>
    [Fact]
    public void EnterAfterTheMouseShowsTheFocusOnTheTruckListBeforeChoosing()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        InputFeed.Click(hub.Menu.UI.TruckInventoryButton.RectTransform.WorldRect.Center);
        host.StepSeconds(0.6f);
        var list = Assert.IsType<GameModeGarage>(GameModeMachine.Mode).TruckInventory!.UI;
        bool ListOpen() => list.SceneObject.ActiveInHierarchy && Canvas.Above(list.Transform) is { IsVisible: true };
        Assert.True(ListOpen());
        Assert.Null(EventSystem.Current!.SelectedObject);

        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.6f);
        Assert.True(ListOpen(), "the first Enter closed the list");
        var lit = EventSystem.Current!.SelectedObject;
        Assert.NotNull(lit?.GetComponentInParent<TruckInventoryTruckItemUI>());

        InputFeed.Tap(Key.Return);
        host.StepSeconds(0.6f);
        Assert.False(ListOpen(), "the Enter on the lit truck left the list open");
        Assert.Same(hub, Active<GarageEntry>(host));
    }

    /// <summary>
    /// The towbar's shop on a truck without one names what is fitted, no towbar, over its "Fitted", where "No Towbar fitted" stood
    /// over "Fitted" and the German put every part type behind "Kein", as in "Kein Anhängerkupplung verbaut"; and the empty slot
    /// has no wear nor anything to set against what is fitted, nor has a towbar to buy the latter, so the card leaves out those
    /// names, which stood over blanks.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "No Towbar", "Fitted")]
    [InlineData(SystemLanguage.German, "Ohne Anhängerkupplung", "Verbaut")]
    public void TheTowbarShopOfATruckWithoutOneNamesNoTowbarAsFitted(SystemLanguage language, string heading, string fitted)
    {
        using var host = Boot(language);
        try
        {
            ((MainMenu.IListener)Active<GarageEntry>(host)).OpenTrailerInventory();
            Active<GarageEntry.TrailerInventoryPhase>(host).Menu.TowbarButton!.OnClick.Invoke();
            Active<Kavo.Phases.UpgradePartMenu>(host);
            host.StepSeconds(1f);

            var shown = EngineObject.FindAll<TextLabel>().Where(label => label.SceneObject.ActiveInHierarchy).Select(label => label.Text).ToArray();
            Assert.Contains(heading, shown);
            Assert.Contains(fitted, shown);
            var shop = EngineObject.FindAll<UpgradesUI>().Single();
            string[] OnCard() => [.. shop.InfoGroup.GetComponentsInChildren<TextLabel>().Select(label => label.Text)];
            Assert.Contains(heading, OnCard());
            Assert.DoesNotContain(Language.GetTranslation("upgrades_against_fitted"), OnCard());
            Assert.DoesNotContain(Language.GetTranslation("upgrades_condition"), OnCard());

            // A towbar to buy has its wear, but as a body part nothing to set against what is fitted.
            shop.Scroll.MoveTo(1, false, immediate: true);
            host.StepSeconds(1f);
            Assert.DoesNotContain(Language.GetTranslation("upgrades_against_fitted"), OnCard());
            Assert.Contains(Language.GetTranslation("upgrades_condition"), OnCard());
        }
        finally
        {
            Language.SetLanguage(SystemLanguage.English);
        }
    }

    [Fact]
    public void ThePruneBeforeAReloadOpensNothing()
    {
        using var host = Boot(SystemLanguage.English);
        Active<GarageEntry>(host).Prune(GameModeGarageBase.PruneBeforeGarageReload);
        host.StepSeconds(0.2f);
        Assert.Null(Phase.GetActivePhase());
        Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
    }

    [Fact]
    public void TheNewsOpensFromTheTopBarAndOnItsOwnOnceAfterAFinishedEventWithCloseLockedForTheFirstRound()
    {
        using var host = Boot(SystemLanguage.English);
        var profile = Context.Current.Get<IDatabase>().Profile;
        var hub = Active<GarageEntry>(host);
        Assert.Null(hub.WhatsNew);

        hub.TopBar.UI.WhatsNew.OnClick.Invoke();
        var news = Assert.IsType<GarageWhatsNew>(hub.WhatsNew);
        Assert.True(news.UI.CloseButton.Interactable);
        Assert.True(profile.HasSeenPrompt(GarageEntry.CURRENT_WHATS_NEW_FLAG));

        // Paged to the end, the main button closes; the close button beside it doesn't say the same.
        for (var page = 0; page < 8 && !news.HasReachedEnd; page++, host.StepSeconds(1f))
            news.UI.ActionButton.OnClick.Invoke();
        host.StepSeconds(1f);
        Assert.True(news.HasReachedEnd);
        string[] Says(Button button) => [.. button.GetComponentsInChildren<TextLabel>().Select(label => label.Text).Where(text => text.Length > 0)];
        Assert.Equal(Language.GetTranslation("menu_close"), Assert.Single(Says(news.UI.ActionButton)));
        Assert.Empty(Says(news.UI.CloseButton).Intersect(Says(news.UI.ActionButton)));
        news.UI.CloseButton.OnClick.Invoke();
        host.Step();
        Assert.Null(hub.WhatsNew);

        // A player back from an event who hasn't seen the news gets it at the hub, and must page through it first.
        profile.ClearPrompts();
        profile.Statistics.AddFreestyleCompleted();
        ((MainMenu.IListener)hub).Play();
        Active<PlayMenu>(host).View.CloseButton.OnClick.Invoke();
        var again = Active<GarageEntry>(host);
        var shown = Assert.IsType<GarageWhatsNew>(again.WhatsNew);
        Assert.False(shown.UI.CloseButton.Interactable);

        // Seen once, it stays away.
        shown.Destroy();
        ((MainMenu.IListener)again).Play();
        Active<PlayMenu>(host).View.CloseButton.OnClick.Invoke();
        Assert.Null(Active<GarageEntry>(host).WhatsNew);
    }

    /// <summary>
    /// Left to turn its pages by itself, the news names the place of the picture in front nearly all the time, and never for
    /// long another, where each line came a second after its picture and named the place before under it for a second in
    /// every two and a half; each page stays long enough to be read, and the card keeps its size from page to page.
    /// </summary>
    [Fact]
    public void TheNewsNamesThePlaceOfThePictureInFront()
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        hub.OpenWhatsNew();
        var news = Assert.IsType<GarageWhatsNew>(hub.WhatsNew);
        var slides = news.UI.SlideList;
        const float Step = 0.05f;
        var (samples, wrong, longestWrong, wrongNow) = (0, 0, 0f, 0f);
        var card = news.UI.GetComponentsInChildren<RectTransform>().First(piece => piece.SceneObject.Name == "News");
        HashSet<float> heights = [];
        for (var t = 0f; t < 3 * slides.Count * (news.UI.DelayTime + news.UI.FadeTime); t += Step, host.StepSeconds(Step))
        {
            if (t >= 0.5f)
                heights.Add(MathF.Round(card.Rect.Height));
            var front = slides.MaxBy(slide => slide.Graphic.Color.A);
            var named = news.UI.SlideLabel!.Text == Language.GetTranslation(front.LanguageKey);
            (samples, wrong) = (samples + 1, wrong + (named ? 0 : 1));
            wrongNow = named ? 0 : wrongNow + Step;
            longestWrong = Math.Max(longestWrong, wrongNow);
        }

        Assert.True(wrong <= samples / 20, $"{wrong} of {samples} samples named another place than the picture's");
        Assert.True(longestWrong < 0.3f, $"another place was named for {longestWrong:0.00} s at a time");
        Assert.True(news.UI.DelayTime >= 3, $"a page stays {news.UI.DelayTime} s");
        Assert.Single(heights);
        news.Destroy();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewDaysRewardsWaitForTheNewsToCloseAndThenOpenAloneOverTheHub(bool byLastPage)
    {
        using var host = Boot(SystemLanguage.English);
        var hub = Active<GarageEntry>(host);
        hub.ShowWhatsNew(disableCloseFirstCycle: true);
        var news = Assert.IsType<GarageWhatsNew>(hub.WhatsNew);
        Assert.Same(news.UI.ActionButton.SceneObject, EventSystem.Current!.SelectedObject);
        hub.OpenLoginRewardsAfterNews();
        host.Step();
        Assert.Same(hub, Phase.GetActivePhase());

        if (byLastPage)
        {
            for (var page = 0; page < 8 && !news.HasReachedEnd; page++, host.StepSeconds(1f))
                news.UI.ActionButton.OnClick.Invoke();
            host.StepSeconds(1f);
            news.UI.ActionButton.OnClick.Invoke();
        }
        else
        {
            news.UI.CloseButton.Interactable = true;
            news.UI.CloseButton.OnClick.Invoke();
        }
        host.Step();
        Assert.Null(hub.WhatsNew);
        var rewards = Assert.IsType<LoginRewardsPhase>(Phase.GetActivePhase());

        // Closed, they don't come back when the news is opened and closed again.
        rewards.Prune();
        host.Step();
        Assert.Same(hub, Phase.GetActivePhase());
        hub.OpenWhatsNew();
        hub.WhatsNew!.UI.CloseButton.OnClick.Invoke();
        host.Step();
        Assert.Same(hub, Phase.GetActivePhase());

        // With no news up they open at once.
        hub.OpenLoginRewardsAfterNews();
        Assert.IsType<LoginRewardsPhase>(Phase.GetActivePhase());
    }


    /// <summary>
    /// The daily rewards open with the first day at the strip's left and the days after it filling the strip, on every screen
    /// shape, where the first day stood in the middle beside an empty half.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScreenShapes))]
    public void TheDailyRewardsOpenWithTheFirstDayAtTheStripsLeft(int width, int height)
    {
        using var host = Boot(SystemLanguage.English);
        GarageBoot.Resize(host, width, height);
        Active<GarageEntry>(host).OpenLoginRewards();
        host.StepSeconds(1f);
        var menu = EngineObject.FindAll<Kavo.LoginRewards.LoginRewardMenu>().Single();
        var strip = ((RectTransform)menu.m_scrollRect!.Transform).WorldRect;
        var first = ((RectTransform)menu.Cards[0].Transform).WorldRect;
        Assert.True(first.XMin - strip.XMin < first.Width, $"the first day at {first} stands in the strip at {strip}");

        // The first press on the later days' arrow moves the strip on by a day.
        EngineObject.FindAll<Button>().Single(button => button.SceneObject.Name == "Later days").OnClick.Invoke();
        host.StepSeconds(1f);
        var moved = ((RectTransform)menu.Cards[0].Transform).WorldRect;
        Assert.True(first.XMin - moved.XMin > first.Width * 0.9f, $"the first day stood at {first} and after a press at {moved}");
    }

    /// <summary>
    /// A trailer won among the daily rewards is celebrated in words of its own, in either language, where the celebration's
    /// template put back its truck's words as it started: "You won a new truck!" over the trailer.
    /// </summary>
    [Theory, InlineData(SystemLanguage.English), InlineData(SystemLanguage.German)]
    public void AWonTrailerIsCelebratedAsATrailer(SystemLanguage language)
    {
        using var host = Boot(language);
        var hub = Active<GarageEntry>(host);
        var icon = new Sprite("trailer", new Vector2(8), _ => { });
        var celebration = new LoginRewardsGrandPrizeCelebrationPhase(icon, new LanguageKey("login_reward_celebrate_trailer_win"), hub);
        host.StepSeconds(1f);
        Assert.Same(celebration, Phase.GetActivePhase());
        Assert.Equal(Language.GetTranslation(new LanguageKey("login_reward_celebrate_trailer_win")), celebration.Menu!.m_message.Text);
    }

    /// <summary>The garage booted in English with its hub in front.</summary>
    TestHost BootToHub(out GameModeGarage garage)
    {
        var host = Boot(SystemLanguage.English);
        try
        {
            garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
            Active<GarageEntry>(host);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    static T Active<T>(TestHost host) where T : Phase => GarageBoot.Active<T>(host);
}
