using Kavo.Content.Tests.Vehicles;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Content.Tests.Garage;

/// <summary>A backup restored from the garage's options, as the player reaches it.</summary>
public sealed class RestoreInGarageTests : PlayerFolderTests
{
    /// <summary>
    /// The garage that opens on a restored backup shows the truck as the backup holds it, and goes on saving that one: the truck
    /// that stood there, with the parts fitted since, is taken down rather than kept because it is the same truck. So too when
    /// the backup is restored from a drive's pause, which leads back to the garage.
    /// </summary>
    [Theory, InlineData("garage"), InlineData("test drive")]
    public void TheGarageOnARestoredBackupShowsTheBackupsTruckAndNotTheOneItReplaced(string from)
    {
        using var host = Boot(SystemLanguage.English);
        var backups = Context.Current.Get<RemoteStorage>();
        var database = Context.Current.Get<IDatabase>();
        var truck = database.Profile.Trucks.Selected!;
        var backedUp = truck.GetEquipped(typeof(WheelFrontData))!.Info;
        host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false));

        TruckDriving.FitAnother<WheelFrontData>(truck);
        database.SaveTruck(truck);
        var replaced = Player.Vehicle!;
        Assert.True(host.Run(replaced.SetEquipment(truck)));
        Assert.NotEqual(backedUp, replaced.GetEquipped(typeof(WheelFrontData))!.Info);

        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        IOptionsListener options = garage;
        if (from == "test drive")
        {
            ((MainMenu.IListener)GarageBoot.Active<GarageEntry>(host)).Upgrades();
            GarageBoot.Active<Kavo.Phases.UpgradesCategorySelection>(host).SelectItem(UpgradeCategoryType.Setup);
            Assert.True(host.StepUntil(() => Phase.GetActivePhase() is GarageAdjustments, 20f));
            ((GarageAdjustments)Phase.GetActivePhase()!).TestDrive();
            GarageBoot.Active<EventSelectTestDrive>(host).Select();
            Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeTestDrive { State: GameModeState.Opened } && Player.Vehicle != null, 60f));
            replaced = Player.Vehicle!;
            options = (GameModeTestDrive)GameModeMachine.Mode!;
        }

        BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(ConfirmDialogResult.Confirmed);
        RestoreFromTheOptions(host, options, garage, () => Player.Vehicle != null);

        Assert.Equal(backedUp, database.Profile.Trucks.Selected!.GetEquipped(typeof(WheelFrontData))!.Info);
        Assert.True(replaced == null, "the replaced save's truck still stands in the garage");
        Assert.Equal(backedUp, Player.Vehicle!.GetEquipped(typeof(WheelFrontData))!.Info);
        GarageBoot.Active<GarageEntry>(host);
    }

    /// <summary>
    /// A trailer hitched in the garage is built again from the restored backup, which may hold other decals on it: the one that
    /// stood there, made from the replaced save, is taken down with the truck.
    /// </summary>
    [Fact]
    public void AHitchedTrailerIsBuiltAgainFromTheRestoredBackup()
    {
        using var host = Boot(SystemLanguage.English);
        var backups = Context.Current.Get<RemoteStorage>();
        var database = Context.Current.Get<IDatabase>();
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        var preset = KeyedAssets.Get<StoreTrailerPresetManifest>(StoreTrailerPresetManifest.CompetitorsKey).Entries.First();
        var trailer = TruckGenerator.CreateTrailer(preset).GetValueOrThrow();
        database.SaveTrailer(trailer);
        database.SaveTrailerDecals(trailer);
        garage.OnTrailerSelected(trailer);
        Assert.True(host.StepUntil(() => Player.Trailer != null, 30f));
        var replaced = Player.Trailer!;
        host.Run(backups.Save(backups.LocalStorageTarget, "manual_save", retryOnFailure: false, showBlockingMessage: false));

        BackupDialogs.Confirm = (_, _, _, _) => Task.FromResult(ConfirmDialogResult.Confirmed);
        RestoreFromTheOptions(host, garage, garage, () => Player.Trailer != null);

        Assert.True(replaced == null, "the replaced save's trailer still stands in the garage");
        Assert.Equal(trailer.TrailerID, Player.Trailer!.TrailerID);
    }

    /// <summary>
    /// A backup whose profile names a truck that it doesn't hold reads well, and fails only as the game opens on it: the save it
    /// was to replace comes back, the player is told so, and the garage stands again on it, truck and all.
    /// </summary>
    [Fact]
    public void ABackupThatDoesNotOpenLeavesTheGarageAndItsTruckAsTheyWere()
    {
        using var host = Boot(SystemLanguage.English);
        var backups = Context.Current.Get<RemoteStorage>();
        var database = Context.Current.Get<IDatabase>();
        var records = Context.Current.Get<IStorage>().Backup();
        records.Remove(records.Keys.First(key => key[0].EndsWith(".Trucks", StringComparison.Ordinal)));
        host.Run(backups.LocalStorageTarget.SaveAsync("save_20260101-120000", "manual_save", RemoteStorage.WritePayload(records), DateTime.UtcNow, null, 1, 1));

        database.Profile.Cash = 777;
        database.SaveProfile();
        var truck = database.Profile.Trucks.Selected!;
        var garage = Assert.IsType<GameModeGarage>(GameModeMachine.Mode);
        var told = new List<LanguageKey>();
        BackupDialogs.Confirm = (message, _, _, _) =>
            Task.FromResult(message.Key == "remote_save_restore_confirm" ? ConfirmDialogResult.Confirmed : ConfirmDialogResult.Denied);
        BackupDialogs.Inform = (message, _) =>
        {
            told.Add(message);
            return Task.CompletedTask;
        };
        RestoreFromTheOptions(host, garage, garage, () => Player.Vehicle != null);
        host.TakeErrors();

        Assert.Equal("remote_save_not_opened", Assert.Single(told).Key);
        Assert.Equal(777, database.Profile.Cash);
        Assert.True(Player.Vehicle!.MatchesTruck(database.Profile.Trucks.Selected));
        Assert.Equal(truck.TruckID, database.Profile.Trucks.Selected!.TruckID);
        GarageBoot.Active<GarageEntry>(host);
    }

    /// <summary>Restores the newest backup from the options, and waits on the garage that opens again on it with what should stand there.</summary>
    static void RestoreFromTheOptions(TestHost host, IOptionsListener options, GameModeGarage garage, Func<bool> standing)
    {
        options.OnRestoreBackup();
        Assert.True(host.StepUntil(() => UI.Get<SaveSelectMenu>() != null, 10f));
        UI.Get<SaveSelectMenu>()!.m_select.OnClick.Invoke();
        Assert.True(host.StepUntil(() => GameModeMachine.Mode is GameModeGarage { State: GameModeState.Opened } again && again != garage
            && standing(), 60f), string.Join("\n", host.Logged.TakeLast(10)));
        host.StepSeconds(1.5f);
    }
}
