/*
 * Turns a suspension's tuning into adjustables, each holding its current value and an action that
 * writes a new one back. Ranges and display keys come from properties that have already chosen the
 * front or rear half of the definition, so nothing here asks which end it is. Each property builds
 * its adjustable through Cached, and GetAdjustables decides which of them this suspension offers.
 */
namespace Kavo;

public abstract partial class SuspensionData
{
    /// <summary>
    /// The action writes to the suspension it is handed, not to the record that built the
    /// adjustable; keep the cast and do not capture this instead.
    /// </summary>
    public SuspensionStiffnessAdjustable StiffnessAdjustable => Cached(id => new SuspensionStiffnessAdjustable(id, StiffnessDisplayKey)
    {
        Range = (MinStiffness, MaxStiffness, StiffnessIncrement, DefaultStiffness),
        AdjustmentValue = SuspensionStiffness,
        ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).SuspensionStiffness = value,
    });

    public SuspensionDampeningAdjustable DampeningAdjustable => Cached(id => new SuspensionDampeningAdjustable(id, DampeningDisplayKey)
    {
        Range = (MinDampening, MaxDampening, DampeningIncrement, DefaultDampening),
        AdjustmentValue = SuspensionDampening,
        ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).SuspensionDampening = value,
    });

    public FlipSuspensionAdjustable FlipAdjustable => Cached(id => new FlipSuspensionAdjustable(id, OrientationDisplayKey)
    {
        AdjustmentValue = Flipped,
        ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).Flipped = value,
    });

    /// <summary>
    /// The action assigns one component in place, which compiles only because pivotPosition is a
    /// field; a property would return a copy of the struct. The three axes share one increment and
    /// one display key.
    /// </summary>
    public SuspensionPivotXAxisAdjustable PivotXAxisAdjustable =>
        Cached(id => new SuspensionPivotXAxisAdjustable(id, PivotPositionDisplayKey)
        {
            Range = (MinPivotPosition.X, MaxPivotPosition.X, PivotPositionIncrement, DefaultPivotPosition.X),
            AdjustmentValue = pivotPosition.X,
            ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).pivotPosition.X = value,
        });

    public SuspensionPivotYAxisAdjustable PivotYAxisAdjustable =>
        Cached(id => new SuspensionPivotYAxisAdjustable(id, PivotPositionDisplayKey)
        {
            Range = (MinPivotPosition.Y, MaxPivotPosition.Y, PivotPositionIncrement, DefaultPivotPosition.Y),
            AdjustmentValue = pivotPosition.Y,
            ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).pivotPosition.Y = value,
        });

    public SuspensionPivotZAxisAdjustable PivotZAxisAdjustable =>
        Cached(id => new SuspensionPivotZAxisAdjustable(id, PivotPositionDisplayKey)
        {
            Range = (MinPivotPosition.Z, MaxPivotPosition.Z, PivotPositionIncrement, DefaultPivotPosition.Z),
            AdjustmentValue = pivotPosition.Z,
            ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).pivotPosition.Z = value,
        });

    public SuspensionDiameterAdjustable DiameterAdjustable => Cached(id => new SuspensionDiameterAdjustable(id, DiameterDisplayKey)
    {
        Range = (MinDiameter, MaxDiameter, DiameterIncrement, DefaultDiameter),
        AdjustmentValue = suspensionDiameter,
        ApplyValueAction = (suspension, value) => ((SuspensionData)suspension).suspensionDiameter = value,
    });

    /// <summary>
    /// Runs lazily, so the conditions are tested afresh on each enumeration. Stiffness and
    /// dampening are offered whatever their ranges.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables()
    {
        yield return StiffnessAdjustable;
        yield return DampeningAdjustable;
        if (Info.IsFlippable)
            yield return FlipAdjustable;
        // Each axis needs a step above 0 and a range that is not empty. With X from 0 to 0 and Y
        // from -1 to 1, the X slider is left out and Y remains.
        if (PivotPositionIncrement > 0 && MaxPivotPosition.X > MinPivotPosition.X)
            yield return PivotXAxisAdjustable;
        if (PivotPositionIncrement > 0 && MaxPivotPosition.Y > MinPivotPosition.Y)
            yield return PivotYAxisAdjustable;
        if (PivotPositionIncrement > 0 && MaxPivotPosition.Z > MinPivotPosition.Z)
            yield return PivotZAxisAdjustable;
        if (DiameterIncrement > 0 && MaxDiameter > MinDiameter)
            yield return DiameterAdjustable;
    }
}
