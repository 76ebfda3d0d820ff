/*
 * Keeps one axle's rim width and wear, and offers the width for tuning. GetAdjustables hands out
 * WidthAdjustable, which takes its limits from the definition and its value from Width, and whose
 * apply action writes the new value back to a record. Subclasses supply the label and the wear
 * factors.
 */
namespace Kavo;

/// <summary>The record of one end's wheel rims. Their diameter is tuned on the tyre's record.</summary>
public abstract class WheelData : PaintableEngineData, IWearable
{
    static readonly Color s_bareRim = new(0.2f, 0.2f, 0.2f, 1);

    protected WheelData() { }

    protected WheelData(WheelInfo info) : base(info) => Width = info.DefaultWidth;

    public float Width { get; set; }
    public float Wear { get; set; }

    public new WheelInfo Info => (WheelInfo)base.Info;

    public float CurrentDurability => WornDurability.Of(Info.Durability, Wear);

    public abstract LanguageKey WidthKey { get; }

    /// <summary>
    /// The apply action writes to the wheel passed to it rather than to the record that built the
    /// adjustable.
    /// </summary>
    public WheelWidthAdjustable WidthAdjustable => Cached(id => new WheelWidthAdjustable(id, WidthKey)
    {
        Range = (Info.MinWidth, Info.MaxWidth, Info.WidthIncrement, Info.DefaultWidth),
        AdjustmentValue = Width,
        ApplyValueAction = (wheel, value) => ((WheelData)wheel).Width = value,
        TransparencyFocusTypeOverride = typeof(TyreFrontData),
    });

    public abstract float GetWearFactor(WearDamageSource source);

    public override IEnumerable<IAdjustable> GetAdjustables() => [WidthAdjustable];

    /// <summary>
    /// A definition without a default colour gets the dark grey bare rim.
    /// </summary>
    public override PaintData CreateDefaultPaint() => PaintHelper.TryGetDefaultColorPaint(Info, out var paint) ? paint : new(s_bareRim);

    /// <summary>A rim's width, shown as the share of the way from the narrowest to the default.</summary>
    public sealed class WheelWidthAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
    {
        public override string AdjustableCategoryKey => AdjustableCategories.Tyre;

        public override LanguageKey GetAdjustmentReadout(bool inverse = false)
        {
            // With a minimum of 0.2 and a default of 0.3, a width of 0.25 reads 50% and 0.35 reads
            // 150%. When the default is the minimum, the plain ratio to the default avoids
            // dividing by zero.
            var share = DefaultValue > Min ? (AdjustmentValue - Min) / (DefaultValue - Min) : AdjustmentValue / DefaultValue;
            return Readouts.Number(share.ToString("P0"));
        }
    }

    /// <summary>A rim's diameter; listed right after the tyre's.</summary>
    public sealed class WheelDiameterAdjustable(string ID, LanguageKey displayKey) : AdjustableFloat(ID, displayKey)
    {
        public override string AdjustableCategoryKey => AdjustableCategories.Tyre;
        public override string SortKey => "TyreDiameterAdjustable_c";

        public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Units.Distance.GetFriendlyDisplay(AdjustmentValue);
    }
}
