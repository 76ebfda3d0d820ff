/*
 * Holds the transforms at which a chassis carries its parts, and checks that the required ones are
 * assigned. The suspension brackets and the winch point are nullable and are left out of that
 * check, so code that uses them must allow for null.
 */
namespace Kavo.Entities.Undercarriage;

/// <summary>Where a chassis carries the other parts.</summary>
public sealed class MountPoints : Component
{
    public Transform Battery = null!, Engine = null!, FuelTank = null!, Radiator = null!, Intercooler = null!;
    public Transform AxleFront = null!, AxleRear = null!;
    public Transform FrontLeftSuspension = null!, FrontRightSuspension = null!, RearLeftSuspension = null!, RearRightSuspension = null!;
    public Transform Cockpit = null!, BullBar = null!, TowBarAttachPoint = null!;
    public Transform? FrontLeftSuspensionBracket, FrontRightSuspensionBracket, RearLeftSuspensionBracket, RearRightSuspensionBracket;
    public Transform? WinchAttachPoint;

    /// <summary>
    /// True when no required mount is missing. The helper just collects the messages, so passing
    /// null still gives the same answer. A new required mount must also be added to the list below,
    /// or its absence goes unreported.
    /// </summary>
    public bool ValidateRequiredMountsPoints(ValidationHelper? helper)
    {
        (string Name, Transform Mount)[] required =
        [
            (nameof(Battery), Battery), (nameof(Engine), Engine), (nameof(FuelTank), FuelTank), (nameof(Radiator), Radiator),
            (nameof(Intercooler), Intercooler), (nameof(AxleFront), AxleFront), (nameof(AxleRear), AxleRear),
            (nameof(FrontLeftSuspension), FrontLeftSuspension), (nameof(FrontRightSuspension), FrontRightSuspension),
            (nameof(RearLeftSuspension), RearLeftSuspension), (nameof(RearRightSuspension), RearRightSuspension),
            (nameof(Cockpit), Cockpit), (nameof(BullBar), BullBar), (nameof(TowBarAttachPoint), TowBarAttachPoint),
        ];

        // Failures recorded before the method returns fall within this object's context.
        using var context = helper?.PushContextObject(this);
        var missing = Array.FindAll(required, entry => entry.Mount == null);
        foreach (var (name, _) in missing)
            helper?.RecordFailure($"Mount point is unassigned: {name}");
        return missing.Length == 0;
    }
}
