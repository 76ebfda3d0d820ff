using System.Runtime.CompilerServices;

namespace Kavo;

/// <summary>One owned copy of a part: its identity, tuning, wear and paint. What all copies share is in its <see cref="PartInfo"/>.</summary>
public abstract class PartData : PurchasableData, ICameraFocusable
{
    const float MaxValueLostToDamage = 0.5f;

    static readonly Dictionary<Type, LanguageKey> s_partTypeKeys = [];

    Dictionary<string, object>? m_adjustables;

    protected PartData() { }

    protected PartData(PartInfo info) : base(info) => PartID = new UniqueLong();

    public long PartID { get; set; }

    public new PartInfo Info => (PartInfo)base.Info;

    public long PriceWhenUndamaged => Info.BasePrice;

    public override long Price => CalculatePartPriceWithDamage(PriceWhenUndamaged, this.GetWearOrDefault(), breakage: 0);

    public static long CalculatePartPriceWithDamage(long basePrice, float wear, float breakage)
    {
        var reduction = MathF.Min(0.5f * Math.Clamp(wear, 0, 1) + 0.5f * Math.Clamp(breakage, 0, 1), MaxValueLostToDamage);
        return (long)(basePrice * (double)(1 - reduction));
    }

    /// <summary>The translation key that names a kind of part, from its record or definition type.</summary>
    public static LanguageKey PartTypeLocalizationKey(Type partType)
    {
        if (s_partTypeKeys.TryGetValue(partType, out var key))
            return key;

        var name = partType.Name;
        var suffix = partType.IsAssignableTo(typeof(PartInfo)) ? "Info" : partType.IsAssignableTo(typeof(PartData)) ? "Data" : "";
        if (name.EndsWith(suffix, StringComparison.Ordinal))
            name = name[..^suffix.Length];
        return s_partTypeKeys[partType] = "part_type_" + name.ToLowerInvariant();
    }

    /// <summary>Appends what the rules on the part's record type have against the equipped parts.</summary>
    public static void FindIncompatibilitiesWithPartsSetup(
        PartIdentifier part, IEquippedPartsContext context, List<IPartSetupIncompatibility> output)
    {
        Enforce.Argument.IsNotDefaultStructInstance(part, nameof(part));
        Enforce.Argument.IsNotNull(context, nameof(context));
        var rules = PartsCompatibilityBaseAttribute.GetCompatibilityAttributes(part.DataType);
        PartsCompatibilityBaseAttribute.GetAllIncompatibilities(rules, part.Info, context, output);
    }

    public virtual Type? GetFocusType() => GetType();

    /// <summary>The tuning values that this part offers the player.</summary>
    public virtual IEnumerable<IAdjustable> GetAdjustables() => [];

    public IAdjustable? GetAdjustableByID(string ID) => GetAdjustables().FirstOrDefault(adjustable => adjustable?.ID == ID);

    public bool TryGetAdjustable(string ID, out IAdjustable adjustable) => (adjustable = GetAdjustableByID(ID)!) != null;

    /// <summary>Takes the value of any adjustable with the same ID as one of this part's, and writes it into this record.</summary>
    public bool ApplyAdjustment(IAdjustable adjustment)
    {
        Enforce.Argument.IsNotNull(adjustment, nameof(adjustment));
        if (!TryGetAdjustable(adjustment.ID, out var own))
            return false;

        own.Value = adjustment.Value;
        own.ApplyAdjustment(this);
        return true;
    }

    /// <summary>A definition that serves both ends of the truck prices the pair, so each end costs its share.</summary>
    public virtual float GetFullRepairCost() => this is IWearable
        ? 1f / Infos.GetDataTypesFromInfoType(InfoType, excludeAbstract: true).Count * Info.GetFullPriceForRepairs()
        : 0;

    /// <summary>An independent copy with the same <see cref="PartID"/>.</summary>
    public override PartData Clone()
    {
        var clone = (PartData)base.Clone();
        clone.m_adjustables = null;
        clone.PostProcessClone(this);
        return clone;
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        if (this is IWearable wearable && !float.IsFinite(wearable.Wear))
            wearable.Wear = 0;
    }

    /// <summary>Runs on a member-wise copy, to replace whatever it must not share with the original.</summary>
    protected virtual void PostProcessClone(PartData originalData) { }

    /// <summary>
    /// Builds an adjustable on first request and keeps it. Its ID is the name of the property that asks for it.
    /// From then on it holds its own value, and reaches the record only by being applied.
    /// </summary>
    protected T Cached<T>(Func<string, T> build, [CallerMemberName] string id = "") where T : class
    {
        m_adjustables ??= [];
        if (!m_adjustables.TryGetValue(id, out var adjustable))
            m_adjustables[id] = adjustable = build(id);
        return (T)adjustable;
    }
}
