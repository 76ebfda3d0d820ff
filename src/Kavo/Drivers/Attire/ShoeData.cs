/*
 * Narrows the definition to ShoeInfo and supplies the paint for shoes without default colours in
 * the catalogue.
 */
namespace Kavo;

/// <summary>An owned pair of shoes.</summary>
public sealed class ShoeData : AttireData
{
    public ShoeData() { }

    public ShoeData(ShoeInfo info) : base(info) { }

    public new ShoeInfo Info => (ShoeInfo)base.Info;

    protected override PaintData CreateBarePaint() => new(Grey(0.993690f), Grey(0.555615f), Color.Black, Color.White);
}
