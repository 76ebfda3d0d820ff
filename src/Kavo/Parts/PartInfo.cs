using System.Diagnostics.CodeAnalysis;

namespace Kavo;

/// <summary>What every copy of a part shares: price, texts, factory colours, what it fits, and the name of its model.</summary>
[InfoTypeID("afe158b8-5bab-575b-ab57-41053d794856")]
public abstract partial class PartInfo : PurchasableInfo
{
    /// <summary>The truck models, by key, that the part may be fitted to.</summary>
    public CompatibilitySettings TruckCompatibility { get; init; }
    public bool UseRepairPriceOverride { get; init; }
    public long FullRepairPrice { get; init; }
    public MountPoint RequiredMount { get; init; }
    public MountPoint ProvidedMount { get; init; }

    /// <summary>The stem of the part's two translation keys; its own key unless set.</summary>
    public string PartDescriptionKey { get => field ?? Key; init; }
    public SerializableColorSwatch? DefaultColors { get; init; }
    public bool DefaultPaintIsChrome { get; init; }
    public bool IsNew { get; init; }

    /// <summary>Every truck owns this part; it is added to loaded trucks that lack it.</summary>
    public bool IsRequiredPart { get; init; }

    public LanguageKey FullPartDescriptionKey => $"part_{PartDescriptionKey}_description";

    public LanguageKey NicknamePartDescriptionKey => $"part_nickname_{PartDescriptionKey}_description";

    /// <summary>Appends what the rules on the part's definition class have against the equipped parts.</summary>
    public static void FindIncompatibilitiesWithPartsSetup(
        PartInfo part, IEquippedPartsContext context, List<IPartSetupIncompatibility> output)
    {
        Enforce.Argument.IsNotNull(part, nameof(part));
        Enforce.Argument.IsNotNull(context, nameof(context));
        var rules = PartsCompatibilityBaseAttribute.GetCompatibilityAttributes(part.GetType());
        PartsCompatibilityBaseAttribute.GetAllIncompatibilities(rules, part, context, output);
    }

    /// <summary>The headline number that the shop shows for the part.</summary>
    public virtual PartStat GetStat() => PartStat.None;

    public long GetFullPriceForRepairs() => UseRepairPriceOverride ? FullRepairPrice : BasePrice;

    public bool TryGetDefaultColors([NotNullWhen(true)] out SerializableColorSwatch? swatch) => (swatch = DefaultColors) != null;

    public bool IsPartExplicitlyIncompatibleWithTruckType(TruckInfo truck) =>
        !TruckCompatibility.CompatibleWith(Enforce.Argument.IsNotNull(truck, nameof(truck)).Key);
}
