using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>A player with a pad alone: where the focus starts on a screen, and that the stick reaches every choice on it.</summary>
public sealed class PadFocusTests : PlayerFolderTests
{
    static string? Focused() => EventSystem.Current!.SelectedObject?.Name;

    /// <summary>A pad plugged into the booted garage, and its first press, which only shows where the focus is.</summary>
    static InputDevice AttachPadAndShowFocus(TestHost host)
    {
        var pad = InputFeed.AttachPad();
        Tap(host, pad, PadControl.DPadUp);
        return pad;
    }

    /// <summary>The booted garage with a pad, gone from the hub into one of the upgrades' categories and settled there.</summary>
    static TestHost BootInto(string folder, UpgradeCategoryType category, float seconds, out InputDevice pad)
    {
        var host = GarageBoot.Boot(folder, SystemLanguage.English);
        pad = AttachPadAndShowFocus(host);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(category);
        host.StepSeconds(seconds);
        return host;
    }

    static void Tap(TestHost host, InputDevice pad, PadControl control)
    {
        InputFeed.Tap(pad, control);
        host.StepSeconds(0.3f);
    }

    /// <summary>The booted garage with a pad, its options opened by the pad's Start.</summary>
    TestHost OpenTheOptions(out InputDevice pad)
    {
        var host = Boot(SystemLanguage.English);
        pad = AttachPadAndShowFocus(host);
        Tap(host, pad, PadControl.Start);
        host.StepSeconds(1f);
        Assert.IsType<OptionsScreenGarage>(Phase.GetActivePhase());
        return host;
    }

    /// <summary>Taps until the control named has the focus, at most so many times.</summary>
    static void TapTo(TestHost host, InputDevice pad, PadControl control, string target, int most)
    {
        for (var step = 0; step < most && Focused() != target; step++)
            Tap(host, pad, control);
        Assert.Equal(target, Focused());
    }

    /// <summary>
    /// The options open by pad on the General tab at the screen's top, where they opened on the page's first row and a press
    /// sideways, as to the next tab, turned the game into German; from the tab down walks every row once and on to Done, and back
    /// up to the tabs and along them.
    /// </summary>
    [Fact]
    public void TheOptionsStartOnTheTabsAndTheStickWalksEveryRowAndTheTabs()
    {
        using var host = OpenTheOptions(out var pad);
        Assert.Equal("options_general", Focused());
        Tap(host, pad, PadControl.DPadRight);
        Assert.Equal("options_controls", Focused());
        Assert.Equal(SystemLanguage.English, Language.CurrentLanguage);
        Tap(host, pad, PadControl.DPadLeft);
        Assert.Equal("options_general", Focused());

        // Down goes a row at a time, the list following, and past the last row to Done; every row is met once.
        var met = new List<string>();
        for (var step = 0; step < 30 && met.Count == met.Distinct().Count(); step++)
        {
            Tap(host, pad, PadControl.DPadDown);
            if (met.Count > 0 && Focused() == met[^1])
                break;
            met.Add(Focused()!);
        }

        // The controls page opened on the way stays made, hidden, behind the general page.
        var rows = EngineObject.FindFirst<OptionsGeneralMenuUI>()!.GetComponentsInChildren<OptionsMenuRowComponent>()
            .Where(row => row.IsActiveAndEnabled && row.Interactable).Select(row => row.Name);
        Assert.Equal([.. rows, "menu_done"], met);

        // Back up the rows, and from the first to the tabs, along which the stick goes.
        for (var step = 0; step < met.Count && Focused() != "options_language"; step++)
            Tap(host, pad, PadControl.DPadUp);
        Tap(host, pad, PadControl.DPadUp);
        Assert.Equal("options_general", Focused());
        Tap(host, pad, PadControl.DPadRight);
        Assert.Equal("options_controls", Focused());
    }

    /// <summary>
    /// Up from Done goes back into the page, to its last row beside it, where it went to the Sound tab straight above; and from a
    /// tab over the page scrolled down Up stays on the tabs, where it went down into the list to a row scrolled out of sight
    /// above them.
    /// </summary>
    [Fact]
    public void UpFromDoneGoesToThePagesLastRowAndUpFromTheTabsOverAPageScrolledDownStaysOnTheTabs()
    {
        using var host = OpenTheOptions(out var pad);
        TapTo(host, pad, PadControl.DPadDown, "menu_done", 30);
        Tap(host, pad, PadControl.DPadUp);
        Assert.Equal("options_provide_feedback", Focused());

        Tap(host, pad, PadControl.DPadDown);
        Assert.Equal("menu_done", Focused());
        var sound = EngineObject.FindAll<Selectable>().Single(control => control.Name == "options_audio" && control.IsInteractable());
        EventSystem.Current!.SetSelected(sound.SceneObject);
        host.StepSeconds(0.3f);
        Tap(host, pad, PadControl.DPadUp);
        Assert.Equal("options_audio", Focused());
    }

    [Fact]
    public void OnTheHubTheStickReachesTheTrucksCardButtonsAboveTheMenu()
    {
        using var host = Boot(SystemLanguage.English);
        var pad = AttachPadAndShowFocus(host);
        TapTo(host, pad, PadControl.DPadUp, "menu_upgrades", 8);

        // The camera stands first on the card's row, straight above the menu, and rename beside it.
        Tap(host, pad, PadControl.DPadUp);
        Assert.Equal("Screenshot", Focused());
        Tap(host, pad, PadControl.DPadRight);
        Assert.Equal("Rename", Focused());
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(1f);
        Assert.IsType<RenameTruck>(Phase.GetActivePhase());
    }

    [Fact]
    public void TheTruckGridStartsOnTheTruckOnDisplayRatherThanOnTheGaragesUpgrade()
    {
        using var host = Boot(SystemLanguage.English, trucks: 2);
        var pad = InputFeed.AttachPad();
        Tap(host, pad, PadControl.DPadUp);
        for (var step = 0; step < 8 && Focused() != "menu_vehicle"; step++)
            Tap(host, pad, PadControl.DPadUp);
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(1f);

        var slot = EventSystem.Current!.SelectedObject?.GetComponentInParent<TruckInventoryTruckItemUI>();
        Assert.NotNull(slot);
        Assert.Equal(Context.Current.Get<IDatabase>().Profile.Trucks.Selected!.TruckID, slot.Truck!.TruckID);
    }

    [Fact]
    public void TheStickStepsAlongThePartCategoriesWhileSelectHasTheFocusAndFindsNoDeadRenameButton()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.Parts, 3f, out var pad);
        GarageBoot.Active<PartCategorySelection>(host);
        Assert.Equal("Select", Focused());

        var strip = EngineObject.FindFirst<CategoryUI>()!.Scroll;
        var first = strip.SelectedIndex;
        Tap(host, pad, PadControl.DPadRight);
        host.StepSeconds(1f);
        Assert.Equal(first + 1, strip.SelectedIndex);
        Assert.Equal("Select", Focused());

        Tap(host, pad, PadControl.DPadUp);
        Assert.NotEqual("Rename", Focused());
    }

    [Fact]
    public void TheYardsFocusStartsOnTheTruckAndBuyIsAMoveDown()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.TruckStore, 3f, out var pad);
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(4f);
        Assert.Equal("Select", Focused());

        // The stick steps through the trucks with the focus kept on them, and down from them is Buy.
        Tap(host, pad, PadControl.DPadRight);
        host.StepSeconds(3f);
        Assert.Equal("Select", Focused());
        Tap(host, pad, PadControl.DPadDown);
        Assert.Equal("Buy", Focused());
    }

    [Fact]
    public void AOnTheYardsTruckOnShowOnlyLooksAndSpendsNothing()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.TruckStore, 3f, out var pad);
        var cash = Cash();
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(4f);
        Assert.Equal("Select", Focused());

        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(2f);
        Assert.Equal(cash, Cash());
        Assert.IsType<TruckPurchaseYard>(Phase.GetActivePhase());
        // A yard with a way out keeps buying a move down; the tutorial's, with none, takes A on to Buy (its journey holds that).
        Assert.Equal("Select", Focused());
    }

    [Fact]
    public void TheYardsCategoryCursorGoesOutWithTheFocusSoOnlyTheCardThatAPressesIsLit()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.TruckStore, 3f, out var pad);
        var group = EngineObject.FindFirst<TruckCategoryUI>()!.ControllerGroup;
        Assert.Equal("Select", Focused());
        var cursor = group.Current!;
        Assert.Equal(SelectionState.Highlighted, cursor.CurrentState);

        // As when the arrows' navigation moves the focus from the group on to a card of its own.
        var other = EngineObject.FindAll<TruckCategoryLabelUI>().Select(label => label.Button).First(button => button != cursor && button.IsInteractable());
        EventSystem.Current!.SetSelected(other.SceneObject);
        host.Step();
        Assert.Equal(SelectionState.Normal, cursor.CurrentState);
        Assert.Equal(SelectionState.Selected, other.CurrentState);
    }

    static long Cash() => Context.Current.Get<IDatabase>().Profile.Cash;

    [Fact]
    public void TheGearStartsThePadOnTheSuitsArrowAndAPressChangesTheSuitWithoutLeaving()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.Driver, 1f, out var pad);
        ((DriverMainMenu.IListener)GarageBoot.Active<DriverUpgradeCategory>(host)).Customize();
        host.StepSeconds(1f);
        GarageBoot.Active<DriverAttireCustomization>(host);

        var rows = EngineObject.FindFirst<CustomizeAttireMenuUI>()!.AttireItems.Values.ToArray();
        Assert.Equal(rows[0].RightButton.SceneObject, EventSystem.Current!.SelectedObject);
        var worn = rows[0].Label.Text;
        Tap(host, pad, PadControl.Action1);
        Assert.IsType<DriverAttireCustomization>(Phase.GetActivePhase());
        Assert.NotEqual(worn, rows[0].Label.Text);
        Assert.Equal(rows[0].RightButton.SceneObject, EventSystem.Current!.SelectedObject);

        // With the change priced, Enter from the keyboard buys it, as it would on any shop's screen.
        var cash = Cash();
        InputFeed.Tap(Key.Return);
        host.StepSeconds(1f);
        Assert.NotEqual(cash, Cash());
    }

    [Fact]
    public void ThePaintEditorOpensOnItsFirstTabSoPressingAOrEnterTwiceOnAllPanelsSpendsNothing()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.Paint, 2f, out var pad);
        var cash = Cash();
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(2f);
        if (Phase.GetActivePhase() is not Kavo.Phases.Paint)
        {
            Tap(host, pad, PadControl.Action1);
            host.StepSeconds(2f);
        }
        var paint = Assert.IsType<Kavo.Phases.Paint>(Phase.GetActivePhase());
        // The panels differ in colour, so a priced change stands before any choice; the focus is not on the button that pays it.
        Assert.True(paint.HasAnyChanges());
        var tabs = EngineObject.FindAll<ColorableTabItem>().Where(tab => tab.IsActiveAndEnabled).ToArray();
        Assert.Same(tabs[0], EventSystem.Current!.SelectedObject!.GetComponentInParent<ColorableTabItem>());

        Tap(host, pad, PadControl.Action1);
        InputFeed.Tap(Key.Return);
        host.StepSeconds(1f);
        InputFeed.Tap(Key.Return);
        host.StepSeconds(1f);
        Assert.Same(paint, Phase.GetActivePhase());
        Assert.Equal(cash, Cash());
    }

    [Fact]
    public void ByKeysTheGearOpensWithNoFocusSoEnterChangesNothingAndTheFirstArrowLandsOnItsArrows()
    {
        using var host = GarageBoot.Boot(m_folder, SystemLanguage.English);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Driver);
        host.StepSeconds(1f);
        GarageBoot.Active<DriverUpgradeCategory>(host);
        // Enter on the driver's menu opens the gear, its main choice.
        InputFeed.Tap(Key.Return);
        host.StepSeconds(1f);
        GarageBoot.Active<DriverAttireCustomization>(host);

        var rows = EngineObject.FindFirst<CustomizeAttireMenuUI>()!.AttireItems.Values.ToArray();
        var worn = rows[0].Label.Text;
        InputFeed.Tap(Key.Return);
        host.StepSeconds(1f);
        Assert.Equal(worn, rows[0].Label.Text);

        InputFeed.Tap(Key.DownArrow);
        host.StepSeconds(0.3f);
        // On the gear's arrows, not on buy or cancel.
        Assert.Equal("Next", EventSystem.Current!.SelectedObject?.Name);
    }

    [Fact]
    public void InTheDecalEditorThePadStartsOnBuyAndPressesTheToolItIsOnWithoutBuying()
    {
        using var host = BootInto(m_folder, UpgradeCategoryType.Decals, 1f, out var pad);
        ((DecalMainMenu.IListener)GarageBoot.Active<DecalMenu>(host)).Add();
        host.StepSeconds(2f);
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(2f);
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(2f);
        GarageBoot.Active<DecalAddPhase>(host);
        Assert.Equal("Buy", Focused());

        var (cash, flip) = (Cash(), EngineObject.FindFirst<DecalBuyUI>()!.FlipButton);
        // Up lands on the tools' far column, whose top is the side view; flip is the next one down.
        for (var step = 0; step < 12 && Focused() != "View"; step++)
            Tap(host, pad, PadControl.DPadUp);
        Tap(host, pad, PadControl.DPadDown);
        Assert.Equal("Flip", Focused());
        var flipped = flip.Selected;
        Tap(host, pad, PadControl.Action1);
        Assert.IsType<DecalAddPhase>(Phase.GetActivePhase());
        Assert.NotEqual(flipped, flip.Selected);
        Assert.Equal(cash, Cash());

        var walked = new List<string?>();
        for (var step = 0; step < 12 && Focused() != "Buy"; step++)
        {
            Tap(host, pad, PadControl.DPadDown);
            walked.Add(Focused());
        }
        Assert.True(Focused() == "Buy", string.Join(", ", walked));
        Tap(host, pad, PadControl.Action1);
        host.StepSeconds(2f);
        Assert.True(Cash() < cash);
    }
}
