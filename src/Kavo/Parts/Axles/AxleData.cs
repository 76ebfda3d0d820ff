namespace Kavo;

/// <summary>The record of an axle and its tuning. Angles are in degrees, offsets in metres.</summary>
public abstract partial class AxleData : PaintableEngineData, IWearable, IFrontRear
{
    public Vector3 OuterLinkRodPivotOffset;
    public Vector3 InnerLinkRodPivotOffset;

    protected AxleData() { }

    protected AxleData(AxleInfo info) : base(info)
    {
        WeightModifier = info.DefaultWeightModifier;
        SteerAngle = IsSteerable ? DefaultSteerAngle : 0;
        AxleFlexLimit = DefaultAxleFlexLimit;
    }

    public float Wear { get; set; }
    public float LeftCamber { get; set; }
    public float RightCamber { get; set; }
    public float SteerAngle { get; set; }

    /// <summary>How far the axle may roll against the chassis.</summary>
    public float AxleFlexLimit { get; set; }
    public float WeightModifier { get; set; }

    public new AxleInfo Info => (AxleInfo)base.Info;

    public float CurrentDurability => WornDurability.Of(Info.Durability, Wear);
    public AxleSlotCompatibility SlotCompatibility => Info.SlotCompatibility;
    public float DefaultCamber => Info.DefaultCamber;
    public float MinCamber => Info.MinCamber;
    public float MaxCamber => Info.MaxCamber;
    public float CamberIncrement => Info.CamberIncrement;
    public float SteerIncrement => 1;
    public float AxleFlexLimitIncrement => 0.1f;

    public abstract bool IsFront { get; }
    public abstract bool IsSteerable { get; }
    public abstract float DefaultSteerAngle { get; }
    public abstract float MinSteerAngle { get; }
    public abstract float MaxSteerAngle { get; }
    public abstract float DefaultAxleFlexLimit { get; }
    public abstract float MinAxleFlexLimit { get; }
    public abstract float MaxAxleFlexLimit { get; }

    public abstract LanguageKey LeftCamberDisplayKey { get; }
    public abstract LanguageKey RightCamberDisplayKey { get; }
    public abstract LanguageKey SteerAngleDisplayKey { get; }
    public abstract LanguageKey WeightModifierDisplayKey { get; }
    public abstract LanguageKey AxleFlexLimitDisplayKey { get; }
    public abstract LanguageKey OuterLinkRodPivotDisplayKey { get; }
    public abstract LanguageKey InnerLinkRodPivotDisplayKey { get; }

    public abstract float GetWearFactor(WearDamageSource source);
}
