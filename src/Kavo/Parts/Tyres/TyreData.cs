/*
 * Keeps one axle's tyre settings and turns them into values that can be used. The diameters are
 * stored as set and brought into range when read through the Clamped and Current properties, with
 * the tyre kept larger than its rim. TyrePhysicsId selects a preset from TyrePhysicsCollection,
 * and that preset fills either override array when it is missing or too short. Subclasses supply
 * the axle, labels and wear factors; the constructor here already reads some of these members.
 */
namespace Kavo;

/// <summary>The record of one end's tyres: pressure, size, rim size, stacking, chains and friction.</summary>
public abstract partial class TyreData : PaintableEngineData, IWearable, IFrontRear
{
    public const float minWheelDiameter = 0.05f;
    public const float maxWheelDiameter = 1;

    /// <summary>How much larger than its rim a tyre is at least, in metres.</summary>
    public const float kMinTyreDiameter = 0.1f;

    const float DefaultWheelDiameter = 0.44f;
    /// <summary>
    /// Must not exceed the length of the arrays from the preset's GetDefault...Overrides methods,
    /// or the getters below would replace the array at each read and lose edits.
    /// </summary>
    const int OverrideCount = 6;
    const float RimShareOfTyre = 0.82f;

    [Stored(nameof(LateralFrictionOverrides))] float[]? m_lateralOverrides;
    [Stored(nameof(LongitudinalFrictionOverrides))] float[]? m_longitudinalOverrides;

    protected TyreData() { }

    protected TyreData(TyreInfo info) : base(info)
    {
        TyrePressure = info.DefaultPressure;
        Diameter = info.DefaultDiameter;
        WheelDiameter = DefaultWheelDiameter;
        ForwardGripFactor = DefaultForwardGripFactor;
        MaxSidewaysGripFactor = DefaultMaxSidewaysGripFactor;
        MaxForwardGripFactor = DefaultMaxForwardGripFactor;
        MinSidewaysGripFactor = DefaultMinSidewaysGripFactor;

        // IsFront is a virtual call made before the subclass's constructor body runs, so an
        // override may not depend on anything set there. The same goes for
        // DefaultMinSidewaysGripFactor.
        var authored = IsFront ? info.PhysicsFront : info.PhysicsRear;
        var physics = GetPhysics(authored != null ? authored.Id : 0, IsFront);
        // Takes the id of the preset found, not the one asked for, since the lookup falls back to
        // another when the id is unknown or barred from this axle.
        TyrePhysicsId = physics.Id;
        LateralFrictionOverrides = physics.GetDefaultLateralOverrides();
        LongitudinalFrictionOverrides = physics.GetDefaultLongitudinalOverrides();
    }

    /// <summary>In pascals.</summary>
    public float TyrePressure { get; set; }

    /// <summary>Only old saves hold a width here; the wheel's record has the one in use.</summary>
    public float Width { get; set; }

    /// <summary>As set, in metres; <see cref="CurrentDiameter"/> is the one to drive on.</summary>
    public float Diameter { get; set; }

    /// <summary>The rim's diameter as set, in metres; 0 until it has been.</summary>
    public float WheelDiameter { get; set; }
    public int TyrePhysicsId { get; set; }
    public float ForwardGripFactor { get; set; }
    public float MaxSidewaysGripFactor { get; set; }
    public float MaxForwardGripFactor { get; set; }
    public float MinSidewaysGripFactor { get; set; }
    public bool SnowChainsEnabled { get; set; }

    /// <summary>The number of tyres beside the first on each hub.</summary>
    public int StackType { get; set; }
    public float Wear { get; set; }

    public new TyreInfo Info => (TyreInfo)base.Info;

    public TyrePhysics PhysicsBase => GetPhysics(TyrePhysicsId, IsFront);
    public float ClampedDiameter => ClampDiameter(Diameter);
    public float ClampedWheelDiameter => ClampWheelDiameter(WheelDiameter);

    // A record that lacks its overrides, as old ones do, takes those of its preset.
    public float[] LateralFrictionOverrides
    {
        // The fallback array is stored as well as returned, so changes to its elements last. A
        // complete array stays as it is when TyrePhysicsId changes.
        get => m_lateralOverrides is { Length: >= OverrideCount } complete
            ? complete
            : m_lateralOverrides = PhysicsBase.GetDefaultLateralOverrides();
        set => m_lateralOverrides = value;
    }

    public float[] LongitudinalFrictionOverrides
    {
        get => m_longitudinalOverrides is { Length: >= OverrideCount } complete
            ? complete
            : m_longitudinalOverrides = PhysicsBase.GetDefaultLongitudinalOverrides();
        set => m_longitudinalOverrides = value;
    }

    public float CurrentDiameter
    {
        // The rim wins over the tyre's own range: with a rim of 0.44 and a tyre set to 0.5 this
        // gives 0.54, even if Info.MaxDiameter is lower.
        get => MathF.Max(ClampedDiameter, ClampedWheelDiameter + kMinTyreDiameter);
        set => Diameter = ClampDiameter(value);
    }

    public float CurrentWheelDiameter
    {
        get
        {
            // An unset rim is sized from the tyre once and then stored, so later changes of tyre
            // size leave it alone. With equal RimScale.X and Y, a 0.5 tyre gives 0.41. The setter
            // never stores 0, as it clamps to at least 0.05.
            if (WheelDiameter == 0)
                WheelDiameter = Info.RimScale.X * RimShareOfTyre * ClampedDiameter / Info.RimScale.Y;
            return ClampedWheelDiameter;
        }
        set => WheelDiameter = ClampWheelDiameter(value);
    }

    public LanguageKey ForwardGripFactorKey => "forward_grip_factor";
    public LanguageKey MaxSidewaysGripFactorKey => "max_sideways_grip_factor";
    public LanguageKey MaxForwardGripFactorKey => "max_forward_grip_factor";
    public LanguageKey MinSidewaysGripFactorKey => "min_sideways_grip_factor";
    public float DefaultForwardGripFactor => 1;
    public float DefaultMaxSidewaysGripFactor => 1;
    public float DefaultMaxForwardGripFactor => 1;

    public abstract bool IsFront { get; }
    public abstract LanguageKey PressureKey { get; }
    public abstract LanguageKey DiameterKey { get; }
    public abstract LanguageKey FrontRearKey { get; }
    public abstract float DefaultMinSidewaysGripFactor { get; }

    /// <summary>
    /// Throws when no preset at all is allowed on the axle, because the fallback takes the first of
    /// an empty list.
    /// </summary>
    public static TyrePhysics GetPhysics(int id, bool front) =>
        TyrePhysicsCollection.ById(id, front ? TyrePhysics.AllowedAxles.Front : TyrePhysics.AllowedAxles.Rear);

    public float ClampDiameter(float diameter) => Scalar.Clamp(diameter, Info.MinDiameter, Info.MaxDiameter);

    public float ClampWheelDiameter(float diameter) => Scalar.Clamp(diameter, minWheelDiameter, maxWheelDiameter);

    public abstract float GetWearFactor(WearDamageSource source);

    public override PaintData CreateDefaultPaint() =>
        new(Color.Black) { Gloss = Info.DefaultGloss, SpecularIntensity = Info.DefaultSpecularIntensity };

    protected override void PostProcessClone(PartData originalData)
    {
        base.PostProcessClone(originalData);
        // Gives the clone arrays of its own, so that tuning one record cannot alter the other.
        // Working on the fields keeps null as null, where the properties would fill in the preset.
        m_lateralOverrides = m_lateralOverrides?.ToArray();
        m_longitudinalOverrides = m_longitudinalOverrides?.ToArray();
    }
}
