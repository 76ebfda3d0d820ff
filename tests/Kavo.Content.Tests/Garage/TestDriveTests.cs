/*
 * Boots the garage on a player folder, opens the tuning screen and follows one unapplied edit
 * through the level picker, the test drive and the return. The edit has to exist before the drive
 * is asked for, because the drive mode carries a list of pending states that is checked against
 * it. OpenTuning walks there from the hub, and SavedValue reads the profile's truck before and
 * after, so the pending and the stored value are compared separately.
 */
namespace Kavo.Content.Tests.Garage;

/// <summary>A test drive from the tuning screen: out with the pending tuning on a copy of the truck, and back to the tuning, still unapplied.</summary>
public sealed class TestDriveTests : PlayerFolderTests
{
    [Fact]
    public void TheDriveTakesThePendingTuningOutAndBringsItBackUnappliedWithTheSavedTruckUnchanged()
    {
        using var host = Boot(SystemLanguage.English);
        var tuning = OpenTuning(host);
        // A range of two increments or more has distinct ends, so the jump below is a real change.
        var edited = tuning.Adjustables.First(context => context.Adjustable.Max - context.Adjustable.Min >= 2 * context.Adjustable.Increment);
        var saved = SavedValue(edited);
        // Goes to the end of the range it is not on: at a maximum of 10 it drops to the minimum,
        // at 4 it rises to 10.
        edited.Adjustable.Value = edited.Value == edited.Adjustable.Max ? edited.Adjustable.Min : edited.Adjustable.Max;
        // Read back through the context, so later checks compare with what the adjustable holds.
        var wanted = edited.Value;

        // Back from the level picker is back in the tuning, with its buttons live again.
        tuning.TestDrive();
        var picker = GarageBoot.Active<EventSelectTestDrive>(host);
        picker.Back();
        Assert.Same(tuning, GarageBoot.Active<GarageAdjustments>(host));
        Assert.True(tuning.Menu.View.TestDriveButton.Interactable);

        tuning.TestDrive();
        GarageBoot.Active<EventSelectTestDrive>(host).Select();
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeTestDrive { State: GameModeState.Opened } && Player.Vehicle != null, 60f),
            string.Join("\n", host.Logged.TakeLast(10)));
        var drive = (GameModeTestDrive)GameModeMachine.Mode!;
        // The pending states travel in the mode's extensions under this key, outside the profile.
        var state = Assert.IsType<GameModeGarage.TestDriveAdjustedTruckState>(drive.Extensions[GameModeGarage.TestDriveTruckAdjustmentsKey]);
        Assert.Contains(state.Adjustments, pending => pending.AdjustableID == edited.AdjustableID && pending.Value == wanted);

        // Leaving the drive is its only way out, and it returns to the tuning rather than the hub.
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is Kavo.Phases.TestDrive, 30f));
        // Looked up by slot and id on the driven vehicle, which shows that the pending value
        // reached its parts.
        Assert.Equal(wanted, Player.Vehicle!.GetEquipped(edited.PartSlot)!.GetAdjustableByID(edited.AdjustableID)!.Value);
        ((IEventPauseCallbackHandler)Phase.GetActivePhase()!).Quit(EventQuitType.MainMenu);
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage { State: GameModeState.Opened } && Phase.GetActivePhase() is GarageAdjustments, 60f),
            string.Join("\n", host.Logged.TakeLast(10)));
        var reopened = (GarageAdjustments)Phase.GetActivePhase()!;
        Assert.Equal(wanted, reopened.Adjustables.Single(context => context.AdjustableID == edited.AdjustableID && context.PartSlot == edited.PartSlot).Value);
        // A fresh read of the profile; neither the edit nor the drive may have written to it.
        Assert.Equal(saved, SavedValue(edited));
    }

    /// <summary>
    /// Goes through the profile's selected truck by slot and id, not through the context's own
    /// adjustable, so a pending edit stays invisible here until it is stored.
    /// </summary>
    static float SavedValue(GarageAdjustments.AdjustableContext context) =>
        Context.Current.Get<IDatabase>().Profile.Trucks.Selected!.GetEquipped(context.PartSlot)!.GetAdjustableByID(context.AdjustableID)!.Value;

    static GarageAdjustments OpenTuning(TestHost host)
    {
        ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
        GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Setup);
        Assert.True(host.StepUntil(() => Phase.GetActivePhase() is GarageAdjustments, 20f));
        return (GarageAdjustments)Phase.GetActivePhase()!;
    }
}
