/*
 * Gives a mechanical part a stored paint, made in the constructor or, if still null, when GetPaint
 * is first called.
 */
namespace Kavo;

/// <summary>The record of a mechanical part that takes paint.</summary>
public abstract class PaintableEngineData : EngineData, IColorable<PaintData>
{
    [Stored] PaintData? m_paint;

    protected PaintableEngineData() { }

    protected PaintableEngineData(EngineInfo info) : base(info) => m_paint = CreateDefaultPaint();

    public PaintData ColorData
    {
        get => GetPaint();
        set => SetPaint(value);
    }

    public PaintData GetPaint() => m_paint ??= CreateDefaultPaint();

    public void SetPaint(IColorData value) => m_paint = ColorableUtilities.Require<PaintData>(value);

    /// <summary>
    /// Falls back to white when the definition has no default colour. An override changes the
    /// constructor, GetPaint and CreateDefaultColorData together.
    /// </summary>
    public virtual PaintData CreateDefaultPaint() => PaintHelper.TryGetDefaultColorPaint(Info, out var paint) ? paint : new(Color.White);

    public PaintData CreateDefaultColorData() => CreateDefaultPaint();

    /// <summary>
    /// A null paint stays null here, and GetPaint makes it later.
    /// </summary>
    protected override void PostProcessClone(PartData originalData) => m_paint = m_paint?.Clone();
}
