namespace Kavo;

/// <summary>The record of something that a driver wears, with its paint.</summary>
public abstract class AttireData : PartData, IColorable<PaintData>
{
    [Stored] PaintData? m_paint;

    protected AttireData() { }

    protected AttireData(PartInfo info) : base(info) => m_paint = CreateDefaultPaint();

    public PaintData Paint
    {
        get => m_paint ??= CreateDefaultPaint();
        set => m_paint = Enforce.Argument.IsNotNull(value, nameof(value));
    }

    public PaintData ColorData
    {
        get => Paint;
        set => Paint = value;
    }

    /// <summary>The catalogue's colours for the piece, as its shop card shows them; plain greys for a piece the catalogue gives none.</summary>
    public PaintData CreateDefaultPaint() =>
        GetInfoOrNull() is PartInfo info && PaintHelper.TryGetDefaultColorPaint(info, out var paint) ? paint : CreateBarePaint();

    protected abstract PaintData CreateBarePaint();

    public PaintData CreateDefaultColorData() => CreateDefaultPaint();

    protected static Color Grey(float value) => new(value, value, value, 1);

    protected override void PostProcessClone(PartData originalData) => m_paint = m_paint?.Clone();
}
