/*
 * Holds the wear and wheel-well switch common to front and rear arches, leaving the derived
 * records to say which end they are and which label the switch shows.
 */
namespace Kavo;

/// <summary>The record of the body around one pair of wheels.</summary>
public abstract class ArchData : PaintableBodyData, IWearable, IFrontRear
{
    protected ArchData() { }

    protected ArchData(ArchInfo info) : base(info) { }

    public float Wear { get; set; }
    public bool WellsEnabled { get; set; }

    public new ArchInfo Info => (ArchInfo)base.Info;

    public abstract bool IsFront { get; }
    public abstract LanguageKey WheelWellDisplayKey { get; }

    public WheelWellAdjustable WellAdjustable => Cached(id => new WheelWellAdjustable(id, WheelWellDisplayKey)
    {
        AdjustmentValue = WellsEnabled,
        ApplyValueAction = (arch, value) => ((ArchData)arch).WellsEnabled = value,
    });

    public float GetWearFactor(WearDamageSource source) => source is WearDamageSource.BodyCollision ? 1 : 0;

    /// <summary>
    /// The switch is offered only if the definition supports wheel wells; otherwise the list is
    /// empty, whatever WellsEnabled holds.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables() => Info.SupportsWheelWells ? [WellAdjustable] : [];
}
