namespace Kavo.Phases;

public abstract partial class Event
{
    /// <summary>Repairs during a run, from the repair button or key: refused while paused, where the run allows none, or once it is over.</summary>
    public void Repair()
    {
        if (!DebugVerifyPhaseIsActive() || IsPaused || !AllowRepairs || gameplayStage >= GameplayStage.AfterRunning)
            return;
        OpenRepairScreen();
    }

    void OpenRepairScreen()
    {
        var manager = new RepairManager(playerTruck.GetAllRepairables());
        var repairs = new EventRepairsPhase(manager, playerTruck, GetRepairsDiscount(), this);
        repairs.OnClosing += (_, closing) =>
        {
            if (closing.RepairSuccess)
                OnTruckWasRepaired(player.Truck, playerTruck);
        };
        Timescale.Set(0);
        PauseAudio(true);
        repairs.StartPhase();
    }

    protected override void OnChildPhaseEnded(IPhase sender, object? data)
    {
        if (sender is Repairs or UpgradePartMenu)
            Timescale.Set(1);
        base.OnChildPhaseEnded(sender, data);
    }

    /// <summary>The run's repairs go into the saved truck's record, and the game mode is told so that a reset keeps them.</summary>
    protected virtual void OnTruckWasRepaired(Truck truck, VehicleTruck vehicle)
    {
        Log.Info("Applying post-repair damage data to the truck");
        truck.Damage = vehicle.DamageData.Clone();
        truck.MudData = vehicle.GetMudData().Clone();
        BroadcastData(new EventTruckRepairedData(truck, vehicle));
    }

    /// <summary>The repair show during a run, with the player's cash in view.</summary>
    public sealed class EventRepairsPhase : VisualRepairs
    {
        readonly WalletUI m_wallet;

        public EventRepairsPhase(RepairManager repairManager, VehicleTruck vehicle, float discount, IPhaseOwner owner)
            : base(repairManager, vehicle, discount, owner)
        {
            m_wallet = WalletUI.CreateAutoIncrementingWallet(Context.Current.Get<IDatabase>().Profile, true);
            m_wallet.ShowWallet(true);
            // The tools line reads as it does in the garage, where it stood at its blank "0 of 0" in red.
            ShowOwnedTools();
        }

        protected override void OnShow()
        {
            base.OnShow();
            m_wallet.ShowWallet(true);
        }

        protected override void OnHide()
        {
            base.OnHide();
            m_wallet.ShowWallet(false);
        }

        // The truck is stood up where it is, so the show plays on all four wheels.
        protected override void OnRepairStarted(VehicleTruck vehicle) =>
            vehicle.Respawn(vehicle.Transform.Position, FlatForward(vehicle.Transform), dontApplyRestingPosition: false, alignFrontToPosition: false);

        protected override void Close()
        {
            base.Close();
            if (m_wallet != null)
                EngineObject.Destroy(m_wallet.SceneObject);
        }
    }
}
