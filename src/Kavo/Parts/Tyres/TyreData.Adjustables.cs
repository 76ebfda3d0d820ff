/*
 * Turns a tyre's settings, its wheel's diameter and its friction coefficients into adjustables.
 * Each is built through Cached with the record's current value and an action that writes to
 * whichever tyre it is handed. Two of them feed others: the wheel's diameter sets the lower limit
 * of the tyre's, and the chosen physics preset supplies the defaults of the friction overrides.
 * Those overrides are built from two tables, whose row numbers also index the tyre's stored
 * coefficients.
 */
using System.Globalization;

namespace Kavo;

public abstract partial class TyreData
{
    /// <summary>
    /// Divides each override's range into equal steps: 500 to 8000 gives steps of 75.
    /// </summary>
    const int FrictionOverrideSteps = 100;

    /// <summary>
    /// The row order is a contract. A row's index selects the entry in LateralFrictionOverrides and
    /// in the preset's defaults, and it is part of the adjustable's id, so moving a row would
    /// attach saved values to another coefficient.
    /// </summary>
    static readonly (string Key, float Min, float Max)[] s_lateralFrictionOverrides =
    [
        ("side_grip_shape", -1.2f, 1.8f),
        ("side_grip_load_influence", -80, 80),
        ("side_grip_strength", 500, 8000),
        ("side_grip_stiffness_slip", 500, 8000),
        ("side_grip_progressivity", 0, 50),
        ("camber_effect_side_grip", -0.1f, 0.1f),
    ];

    /// <summary>
    /// Bound by index to LongitudinalFrictionOverrides and the preset's longitudinal defaults, so a
    /// new row needs a matching entry in both.
    /// </summary>
    static readonly (string Key, float Min, float Max)[] s_longitudinalFrictionOverrides =
    [
        ("forward_grip_shape", -1.4f, 1.8f),
        ("forward_grip_load_influence", -80, 80),
        ("forward_grip_strength", 900, 4000),
        ("forward_grip_curvature_load", -30, 30),
        ("forward_grip_stiffness_slip", 10, 500),
        ("forward_grip_progressivity", -1, 1),
    ];

    /// <summary>
    /// The value is a preset's id carried as a float, hence the step of 1 and the cast back to int.
    /// The default is the id of whatever preset GetPhysics returns for 0 at this end.
    /// </summary>
    public TyrePhysicsBaseAdjustable BasePhysicsAdjustable => Cached(id => new TyrePhysicsBaseAdjustable(id, IsFront)
    {
        Range = (TyrePhysics.LowestId, TyrePhysicsCollection.All.Max(preset => preset.Id), 1, GetPhysics(0, IsFront).Id),
        AdjustmentValue = TyrePhysicsId,
        ApplyValueAction = (tyre, value) => ((TyreData)tyre).TyrePhysicsId = (int)value,
    });

    public TyrePressureAdjustable PressureAdjustable => Cached(id => new TyrePressureAdjustable(id, PressureKey, IsFront)
    {
        Range = (Info.MinPressure, Info.MaxPressure, Info.PressureIncrement, Info.DefaultPressure),
        AdjustmentValue = TyrePressure,
        ApplyValueAction = (tyre, value) => ((TyreData)tyre).TyrePressure = value,
    });

    /// <summary>
    /// The static range comes from the definition, while the moving minimum is the wheel's current
    /// slider value plus kMinTyreDiameter. If that constant were 0.1, a wheel of 0.5 would raise
    /// the minimum to 0.6. The lambda reads the slider at each call, so the limit follows the wheel
    /// before the change is applied to the record.
    /// </summary>
    public TyreDiameterAdjustable DiameterAdjustable => Cached(id => new TyreDiameterAdjustable(id, DiameterKey, IsFront)
    {
        Range = (Info.MinDiameter, Info.MaxDiameter, Info.DiameterIncrement, Info.DefaultDiameter),
        DynamicMinimumSource = () => WheelDiameterAdjustable.Value + kMinTyreDiameter,
        AdjustmentValue = Diameter,
        ApplyValueAction = (tyre, value) => ((TyreData)tyre).Diameter = value,
    });

    /// <summary>
    /// The wheel's diameter is stored on the tyre record and moves in the tyre's own increment.
    /// </summary>
    public WheelData.WheelDiameterAdjustable WheelDiameterAdjustable =>
        Cached(id => new WheelData.WheelDiameterAdjustable(id, ForThisEnd("wheel_diameter"))
        {
            Range = (minWheelDiameter, maxWheelDiameter, Info.DiameterIncrement, DefaultWheelDiameter),
            AdjustmentValue = WheelDiameter,
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).WheelDiameter = value,
        });

    /// <summary>
    /// The limits match the three cases of the adjustable's readout, which throws beyond 2; extend
    /// both together.
    /// </summary>
    public ExtraTyresAdjustable ExtraTyresAdjustable => Cached(id => new ExtraTyresAdjustable(id, ForThisEnd("wheel_stack"))
    {
        Range = (0, 2, 1, 0),
        AdjustmentValue = StackType,
        ApplyValueAction = (tyre, value) => ((TyreData)tyre).StackType = (int)value,
    });

    public TyreSnowChainAdjustable SnowChainAdjustable => Cached(id => new TyreSnowChainAdjustable(id, ForThisEnd("snow_chains"))
    {
        AdjustmentValue = SnowChainsEnabled,
        ApplyValueAction = (tyre, value) => ((TyreData)tyre).SnowChainsEnabled = value,
    });

    /// <summary>
    /// No Range is set for the grip factors because the constructor of TyreGripFactorAdjustable has
    /// already set it.
    /// </summary>
    public ForwardGripFactorAdjustable ForwardGripFactorAdjustable =>
        Cached(id => new ForwardGripFactorAdjustable(id, ForwardGripFactorKey, IsFront)
        {
            AdjustmentValue = ForwardGripFactor,
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).ForwardGripFactor = value,
        });

    public SidewaysMaxGripFactorAdjustable MaxSidewaysGripFactorAdjustable =>
        Cached(id => new SidewaysMaxGripFactorAdjustable(id, MaxSidewaysGripFactorKey, IsFront)
        {
            AdjustmentValue = MaxSidewaysGripFactor,
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).MaxSidewaysGripFactor = value,
        });

    public ForwardMaxGripFactorAdjustable MaxForwardGripFactorAdjustable =>
        Cached(id => new ForwardMaxGripFactorAdjustable(id, MaxForwardGripFactorKey, IsFront)
        {
            AdjustmentValue = MaxForwardGripFactor,
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).MaxForwardGripFactor = value,
        });

    public SidewaysMinGripFactorAdjustable MinSidewaysGripFactorAdjustable =>
        Cached(id => new SidewaysMinGripFactorAdjustable(id, MinSidewaysGripFactorKey, IsFront)
        {
            AdjustmentValue = MinSidewaysGripFactor,
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).MinSidewaysGripFactor = value,
        });

    /// <summary>
    /// The whole array is cached under one id, which OverrideId extends for each row. The 0 that
    /// ends Range is not what GetDefault returns: it calls DefaultFrictionSource, which looks up
    /// the selected preset each time and so follows a change of preset without rebuilding the
    /// array. LateralFrictionOverrides must have an entry for every row, as each is read while the
    /// array is built.
    /// </summary>
    public LateralFrictionOverrideAdjustable[] LateralFrictionOverrideAdjustables => Cached(id => s_lateralFrictionOverrides
        .Select((row, index) => new LateralFrictionOverrideAdjustable(OverrideId(id, index), row.Key, IsFront, index)
        {
            Range = (row.Min, row.Max, (row.Max - row.Min) / FrictionOverrideSteps, 0),
            DefaultFrictionSource = () => SelectedPhysics.GetDefaultLateralOverrides()[index],
            AdjustmentValue = LateralFrictionOverrides[index],
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).LateralFrictionOverrides[index] = value,
        })
        .ToArray());

    /// <summary>
    /// Works as the lateral array does, on the forward coefficients. The action changes one element
    /// of the tyre's stored coefficients in place and leaves the rest alone.
    /// </summary>
    public LongitudinalFrictionOverrideAdjustable[] LongitudinalFrictionOverrideAdjustables => Cached(id => s_longitudinalFrictionOverrides
        .Select((row, index) => new LongitudinalFrictionOverrideAdjustable(OverrideId(id, index), row.Key, IsFront, index)
        {
            Range = (row.Min, row.Max, (row.Max - row.Min) / FrictionOverrideSteps, 0),
            DefaultFrictionSource = () => SelectedPhysics.GetDefaultLongitudinalOverrides()[index],
            AdjustmentValue = LongitudinalFrictionOverrides[index],
            ApplyValueAction = (tyre, value) => ((TyreData)tyre).LongitudinalFrictionOverrides[index] = value,
        })
        .ToArray());

    // An override's id names its place with two decimals, as 2.00, in whatever language the game speaks: a restored or saved
    // tuning finds its rows by it.
    static string OverrideId(string id, int index) => string.Create(CultureInfo.InvariantCulture, $"{id}_{index:N}");

    // The overrides' defaults follow the preset that the player is looking at, before it is bought.
    TyrePhysics SelectedPhysics => GetPhysics((int)BasePhysicsAdjustable.Value, IsFront);

    /// <summary>
    /// The list is built in full at the call, and each friction row becomes an entry of its own
    /// after the six general settings.
    /// </summary>
    public override IEnumerable<IAdjustable> GetAdjustables() =>
    [
        BasePhysicsAdjustable,
        PressureAdjustable,
        DiameterAdjustable,
        WheelDiameterAdjustable,
        ExtraTyresAdjustable,
        SnowChainAdjustable,
        .. LateralFrictionOverrideAdjustables,
        .. LongitudinalFrictionOverrideAdjustables,
    ];

    /// <summary>
    /// Passes the key for this end and the given name as the two arguments of concat2_space, so one
    /// name serves both front and rear.
    /// </summary>
    LanguageKey ForThisEnd(LanguageKey name) => new("concat2_space", FrontRearKey, name);
}
