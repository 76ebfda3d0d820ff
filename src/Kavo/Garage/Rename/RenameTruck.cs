namespace Kavo;

/// <summary>Asks for a truck's new name, keeps it when it is a real change, and ends either way.</summary>
public sealed class RenameTruck : GaragePhase
{
    readonly Truck truck;

    public RenameTruck(Truck truck, IPhaseOwner owner) : base(owner)
    {
        this.truck = Enforce.Argument.IsNotNull(truck, nameof(truck));
        Rename().WrapErrors();
    }

    public Truck Truck => truck;

    /// <summary>Blank names and the name the truck already has change nothing; case counts.</summary>
    public static bool ValidateName(string? name, string currentName) => !string.IsNullOrWhiteSpace(name) && name != currentName;

    async Task Rename()
    {
        var name = await OnScreenVirtualKeyboard.Open(FallbackTruckName + " Name", truck.TruckName, TruckNameCharacterLimit, InputContentType.Alphanumeric);
        if (ValidateName(name, truck.TruckName))
        {
            truck.TruckName = name!;
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
            profile.Trucks.OnTruckIndexUpdated();
        }
        if (IsActivePhase)
            End();
    }

    protected override void OnShow() { }

    protected override void OnHide() { }
}
