/*
 * Gives a body part a stored paint that is made on demand from its definition.
 */
namespace Kavo;

/// <summary>The record of a body part that takes paint.</summary>
public abstract class PaintableBodyData : BodyData, IColorable<PaintData>
{
    [Stored] PaintData? m_paint;

    protected PaintableBodyData() { }

    /// <summary>
    /// Calls the virtual CreateDefaultPaint before any subclass constructor body runs, so an
    /// override may rely only on what the base has set.
    /// </summary>
    protected PaintableBodyData(BodyInfo info) : base(info) => m_paint = CreateDefaultPaint();

    public PaintData ColorData
    {
        get => GetPaint();
        set => SetPaint(value);
    }

    public PaintData GetPaint() => m_paint ??= CreateDefaultPaint();

    public void SetPaint(IColorData value) => m_paint = ColorableUtilities.Require<PaintData>(value);

    public virtual PaintData CreateDefaultPaint() => PaintHelper.TryGetDefaultColorPaint(Info, out var paint) ? paint : new(Color.White);

    public PaintData CreateDefaultColorData() => CreateDefaultPaint();

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        // Without a definition there is nothing to take a default colour from, so the paint stays
        // as loaded.
        if (HasInfo)
            GetPaint();
    }

    protected override void PostProcessClone(PartData originalData) => m_paint = m_paint?.Clone();
}
