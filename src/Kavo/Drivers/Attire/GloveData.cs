/*
 * Narrows the definition to GloveInfo and supplies the paint used when the catalogue gives the
 * gloves no default colours.
 */
namespace Kavo;

/// <summary>An owned pair of gloves.</summary>
public sealed class GloveData : AttireData
{
    public GloveData() { }

    public GloveData(GloveInfo info) : base(info) { }

    public new GloveInfo Info => (GloveInfo)base.Info;

    protected override PaintData CreateBarePaint() => new(Color.Black, Color.White, Color.White, Grey(0.588471f));
}
