namespace Kavo;

/// <summary>The record of a suspension and its tuning.</summary>
public abstract partial class SuspensionData : PaintableEngineData, IWearable, IFrontRear
{
    /// <summary>The pivot's offset in metres.</summary>
    public Vector3 pivotPosition;
    public float suspensionDiameter = 1;

    protected SuspensionData() { }

    protected SuspensionData(SuspensionInfo info) : base(info)
    {
        SuspensionStiffness = DefaultStiffness;
        SuspensionDampening = DefaultDampening;
        pivotPosition = DefaultPivotPosition;
        suspensionDiameter = DefaultDiameter;
    }

    public float Wear { get; set; }
    public float SuspensionStiffness { get; set; }
    public float SuspensionDampening { get; set; }
    public bool Flipped { get; set; }

    public new SuspensionInfo Info => (SuspensionInfo)base.Info;

    public float CurrentDurability => WornDurability.Of(Info.Durability, Wear);
    public AxleSlotCompatibility SlotCompatibility => Info.SlotCompatibility;

    public abstract bool IsFront { get; }
    public abstract LanguageKey OrientationDisplayKey { get; }

    public abstract float DefaultStiffness { get; }
    public abstract float MinStiffness { get; }
    public abstract float MaxStiffness { get; }
    public abstract float StiffnessIncrement { get; }
    public abstract LanguageKey StiffnessDisplayKey { get; }

    public abstract float DefaultDampening { get; }
    public abstract float MinDampening { get; }
    public abstract float MaxDampening { get; }
    public abstract float DampeningIncrement { get; }
    public abstract LanguageKey DampeningDisplayKey { get; }

    public abstract Vector3 DefaultPivotPosition { get; }
    public abstract Vector3 MinPivotPosition { get; }
    public abstract Vector3 MaxPivotPosition { get; }
    public abstract float PivotPositionIncrement { get; }
    public abstract LanguageKey PivotPositionDisplayKey { get; }

    public abstract float DefaultDiameter { get; }
    public abstract float MinDiameter { get; }
    public abstract float MaxDiameter { get; }
    public abstract float DiameterIncrement { get; }
    public abstract LanguageKey DiameterDisplayKey { get; }

    public abstract float GetWearFactor(WearDamageSource source);

    /// <summary>The catalogue's ranges may have narrowed since the record was saved.</summary>
    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        if (!HasInfo)
            return;

        SuspensionStiffness = Scalar.Clamp(SuspensionStiffness, MinStiffness, MaxStiffness);
        SuspensionDampening = Scalar.Clamp(SuspensionDampening, MinDampening, MaxDampening);
    }
}
