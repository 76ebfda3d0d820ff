/*
 * Adds an id of its own to a suit's record, and the paint used when the catalogue has no default
 * colours.
 */
namespace Kavo;

/// <summary>An owned racing suit.</summary>
public sealed class SuitData : AttireData
{
    public SuitData() { }

    public SuitData(SuitInfo info) : base(info) => SuitID = new UniqueLong();

    public long SuitID { get; set; }

    public new SuitInfo Info => (SuitInfo)base.Info;

    protected override PaintData CreateBarePaint() => new(Grey(192 / 255f), Grey(22 / 255f), Grey(0.205155f), Grey(0.084685f));
}
