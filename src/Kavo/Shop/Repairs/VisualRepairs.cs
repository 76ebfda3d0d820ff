namespace Kavo.Phases;

/// <summary>Repairs that play on the truck in the scene, with a bar to skip the show; the screen ends when the show is over.</summary>
public class VisualRepairs : Repairs, ContinueBar.IListener
{
    const float WearFixSeconds = 1, PreRepairDelaySeconds = 1;

    readonly VehicleTruck vehicle;
    readonly ContinueBar skipMenu;
    CancellationTokenSource? endCancelSource;

    public VisualRepairs(RepairManager repairManager, VehicleTruck vehicle, float discount, IPhaseOwner owner)
        : base(repairManager, discount, owner, showHorsepower: true)
    {
        this.vehicle = vehicle;
        skipMenu = new ContinueBar("menu_skip", this);
    }

    public VehicleTruck Vehicle => vehicle;
    public ContinueBar SkipMenu => skipMenu;

    protected override void OnRepair()
    {
        skipMenu.SetActive(true);
        repairMenu.SetActive(false);
        endCancelSource?.Cancel();
        endCancelSource = new CancellationTokenSource();
        var repair = vehicle.PerformVisualRepair(Manager.Targets, WearFixSeconds, PreRepairDelaySeconds);
        OnRepairStarted(vehicle);
        EndAfterRepairsComplete(repair, endCancelSource.Token).WrapErrors();
    }

    /// <summary>For subclasses that add to the show.</summary>
    protected virtual void OnRepairStarted(VehicleTruck vehicle) { }

    async Task EndAfterRepairsComplete(Task repair, CancellationToken token)
    {
        await repair;
        if (!token.IsCancellationRequested)
            End();
    }

    protected override void OnCancel()
    {
        repairMenu.EnableButtons(false);
        base.OnCancel();
    }

    /// <summary>Skipping ends the screen at once; the show itself finishes on its own.</summary>
    public void ContinueButton()
    {
        endCancelSource?.Cancel();
        endCancelSource = null;
        End();
    }

    protected override void Close()
    {
        base.Close();
        skipMenu.Destroy();
        endCancelSource?.Cancel();
    }
}
