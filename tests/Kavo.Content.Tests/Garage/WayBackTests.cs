using Kavo.Phases;

namespace Kavo.Content.Tests.Garage;

/// <summary>Every screen the upgrades open has a way back by Escape and by the pad's back button, as by its own back button.</summary>
public sealed class WayBackTests : PlayerFolderTests
{
    /// <summary>
    /// The stick pushed left presses the level picker's left arrow and holds it down; a button pressed meanwhile must still
    /// answer rather than wait for the stick to come back to the middle.
    /// </summary>
    [Fact]
    public void ThePadsBackButtonLeavesTheLevelPickerWhileTheStickIsHeld()
    {
        using var host = Boot(SystemLanguage.English);
        var device = InputFeed.AttachPad();
        InputFeed.Tap(device, PadControl.DPadUp);
        host.StepSeconds(0.3f);
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Play();
        GarageBoot.Active<PlayMenu>(host).View.Tile(PlayMenu.SingleEvent).OnClick.Invoke();
        GarageBoot.Active<EventSelectSingle>(host);

        InputFeed.Pad(device, PadControl.LeftStickLeft, 1f);
        host.StepSeconds(0.5f);
        InputFeed.Tap(device, PadControl.Action2);
        host.StepSeconds(3f);
        var left = Phase.GetActivePhase();
        InputFeed.Pad(device, PadControl.LeftStickLeft, 0f);
        host.StepSeconds(0.3f);

        Assert.IsType<PlayMenu>(left);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachUpgradeScreenGoesBackByEscapeOrThePad(bool pad)
    {
        using var host = Boot(SystemLanguage.English);
        var device = pad ? InputFeed.AttachPad() : null;
        if (device != null)
        {
            // The first touch of a pad only shows where the focus is.
            InputFeed.Tap(device, PadControl.DPadUp);
            host.StepSeconds(0.3f);
        }

        var stuck = new List<string>();
        foreach (var kind in Enum.GetValues<UpgradeCategoryType>())
        {
            if (Phase.GetActivePhase() is GarageEntry hub)
                ((MainMenu.IListener)hub).Upgrades();
            GarageBoot.Active<UpgradesCategorySelection>(host).SelectItem(kind);
            host.StepSeconds(3f);
            var opened = Phase.GetActivePhase();
            if (opened is UpgradesCategorySelection)
            {
                stuck.Add($"{kind}: opened nothing");
                continue;
            }

            GoBack();
            if (Phase.GetActivePhase() is not (UpgradesCategorySelection or GarageEntry))
            {
                stuck.Add($"{kind}: {opened?.GetType().Name} stayed at {Phase.GetActivePhase()?.GetType().Name}");
                break;
            }
        }

        // And the screens that open over the hub or from its buttons.
        foreach (var (name, open) in (ValueTuple<string, Action<GarageEntry>>[])[
            ("play", hub => ((MainMenu.IListener)hub).Play()), ("options", hub => hub.OpenOptions()),
            ("trailers", hub => hub.OpenTrailerInventoryMenu()), ("repairs", hub => hub.RepairTruck()), ("rename", hub => hub.RenameTruck())])
        {
            if (Phase.GetActivePhase() is UpgradesCategorySelection upgrades)
                upgrades.Back();
            open(GarageBoot.Active<GarageEntry>(host));
            host.StepSeconds(3f);
            var opened = Phase.GetActivePhase();
            GoBack();
            if (Phase.GetActivePhase() is not GarageEntry)
                stuck.Add($"{name}: {opened?.GetType().Name} stayed at {Phase.GetActivePhase()?.GetType().Name}");
        }

        Assert.Empty(stuck);

        // The pad's B rubs out on the naming keyboard, so there the pad's own back button leaves.
        void GoBack()
        {
            if (device != null)
                InputFeed.Tap(device, OnScreenVirtualKeyboard.VirtualKeyboardRef is { IsOpen: true } ? PadControl.Back : PadControl.Action2);
            else
                InputFeed.Tap(Key.Escape);
            host.StepSeconds(3f);
        }
    }
}
