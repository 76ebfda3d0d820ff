namespace Kavo;

/// <summary>The definition of a rear body: arches or a truck bed.</summary>
[InfoTypeID("8b12c1db-1001-5956-b6a4-733e334a75c4")]
public sealed class RearInfo : ArchInfo
{
    public bool IsTruckBed { get; init; }
    public DecalUtility.DecalUVLayers DecalUVLayer { get; init; }

    public override int DecalUVMapLayer => (int)DecalUVLayer;

    public override bool CompatibleWithChassisType(ChassisInfo chassis) =>
        base.CompatibleWithChassisType(chassis) && (!IsTruckBed || chassis.SupportsTruckBeds);
}

/// <summary>The catalogue's container of <see cref="RearInfo"/> definitions.</summary>
public sealed class RearInfos : InfoContainer<RearInfo>;
