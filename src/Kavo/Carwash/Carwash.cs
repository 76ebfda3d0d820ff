namespace Kavo.Phases;

/// <summary>
/// The carwash: the player hoses the mud off the selected truck. The figure follows the truck while the hose runs, the hose stops
/// once the truck is clean, and on leaving the garage hears whether the truck got cleaner, so that it can save it.
/// </summary>
public sealed class Carwash : GaragePhase, CarwashMenu.IListener
{
    /// <summary>The share of mud at or below which the truck counts as clean.</summary>
    public const float CleanEnough = 0.01f;

    const int WheelSlots = 8;

    readonly IListener listener;
    readonly Truck truck;
    readonly VehicleTruck vehicle;
    readonly CarwashMenu carwashMenu;
    readonly CarwashHoseController? hoseController;
    readonly float initialMudPercentage;
    bool hoseActive;

    public Carwash(Truck truck, VehicleTruck vehicle, IListener listener, IPhaseOwner owner) : base(owner)
    {
        (this.listener, this.truck, this.vehicle) = (listener, truck, vehicle);
        initialMudPercentage = GetMudPercentage();
        carwashMenu = new CarwashMenu(initialMudPercentage, this);
        if (Scalar.Approximately(initialMudPercentage, 0))
            carwashMenu.UpdateFullyClean();
        carwashMenu.SetActive(true);
        hoseController = CarwashHoseController.Create(vehicle);
    }

    public bool HoseActive => hoseActive;
    public float InitialMudPercentage => initialMudPercentage;
    public CarwashMenu Menu => carwashMenu;
    public CarwashHoseController? Hose => hoseController;

    /// <summary>The carwash's own figure, from 0 to 1: half the body, three tenths the underside and a fifth the muddy wheels.</summary>
    public float GetMudPercentage() => GetMudPercentage(vehicle.GetMudData());

    public static float GetMudPercentage(TruckMudData? mud)
    {
        if (mud == null)
            return 0;

        var (sum, count) = (0f, 0);
        for (var i = 0; i < WheelSlots; i++)
        {
            var cover = mud.GetWheelMudCoverage(i);
            if (cover > 0)
                (sum, count) = (sum + cover, count + 1);
        }

        var wheels = count > 0 ? sum / count : 0;
        return Scalar.Clamp01(mud.BodyMudCoverage * 0.5f + mud.UnderCarriageMud * 0.3f + wheels * 0.2f);
    }

    public void ToggleHose()
    {
        hoseActive = !hoseActive;
        if (hoseController != null && hoseActive)
            hoseController.AimAtTruckWhenOff();
        if (hoseController != null)
            hoseController.SetHoseActive(hoseActive);
        carwashMenu.UpdateHoseStatus(hoseActive);
    }

    /// <summary>The truck in the scene washes a copy of the record's mud, so a washed truck hands its mud back before it is saved.</summary>
    public void Cancel()
    {
        var washed = GetMudPercentage() < initialMudPercentage - CleanEnough;
        if (washed && vehicle.GetMudData() is { } mud && !ReferenceEquals(mud, truck.MudData))
            truck.MudData = mud.Clone();
        listener.OnClosing(washed, truck);
        End();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!hoseActive)
            return;

        var mud = GetMudPercentage();
        carwashMenu.UpdateMudDisplay(mud);
        if (mud > CleanEnough)
            return;

        carwashMenu.UpdateFullyClean();
        hoseActive = false;
        if (hoseController != null)
            hoseController.SetHoseActive(false);
        carwashMenu.UpdateHoseStatus(false);
    }

    protected override void OnShow() => carwashMenu.SetActive(true);

    protected override void OnHide() => carwashMenu.SetActive(false);

    protected override void Close()
    {
        base.Close();
        if (hoseController != null)
            hoseController.Destroy();
        carwashMenu.Destroy();
    }

    /// <summary>Hears, as the carwash closes, whether the truck was washed.</summary>
    public interface IListener
    {
        void OnClosing(bool washed, Truck truck);
    }
}
