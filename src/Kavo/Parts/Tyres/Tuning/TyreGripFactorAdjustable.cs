/*
 * Gives the grip multipliers their common range, category and readout; subclasses add just a sort
 * key.
 */
namespace Kavo;

/// <summary>A multiplier of one aspect of a tyre's grip.</summary>
public abstract class TyreGripFactorAdjustable : AdjustableFloat, IFrontRear
{
    protected TyreGripFactorAdjustable(string ID, LanguageKey displayKey, bool front) : base(ID, displayKey)
    {
        IsFront = front;
        // From 0 to 6 in steps of 0.1, where the default of 1 leaves grip unscaled.
        Range = (0, 6, 0.1f, 1);
    }

    public bool IsFront { get; }
    public override string AdjustableCategoryKey => AdjustableCategories.Grip;
    /// <summary>
    /// The prefix keeps the two ends apart, as in f_ForwardGripFactorAdjustable and
    /// r_ForwardGripFactorAdjustable.
    /// </summary>
    public override string LinkKey => $"{(IsFront ? "f" : "r")}_{GetType().Name}";
    public override bool CanLink => false;
    public override bool HideLinkIcon => true;

    public override LanguageKey GetAdjustmentReadout(bool inverse = false) => Readouts.Number(Readouts.Plain(AdjustmentValue));
}
