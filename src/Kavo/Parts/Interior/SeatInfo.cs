namespace Kavo;

/// <summary>The definition of a seat.</summary>
[InfoTypeID("3d3550e6-c5fe-57fc-a73a-1349f2ce3f2a")]
[TruckCompatibility]
public sealed class SeatInfo : BodyInfo
{
    public bool isDoubleSeat { get; init; }

    /// <summary>A double seat has no cockpit wide enough.</summary>
    public sealed class Restriction_DoesNotFitCockpit : IPartSetupIncompatibility;

    /// <summary>Refuses a double seat without a cockpit that takes one.</summary>
    public new sealed class TruckCompatibilityAttribute : PartsCompatibilityBaseAttribute
    {
        public override IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck) =>
            Unless<Restriction_DoesNotFitCockpit>(
                !((SeatInfo)info).isDoubleSeat || truck.GetEquipped<CockpitData>() is { Info.singleSeatOnly: false });
    }
}

/// <summary>The catalogue's container of <see cref="SeatInfo"/> definitions.</summary>
public sealed class SeatInfos : InfoContainer<SeatInfo>;
