namespace Kavo;

/// <summary>
/// One row of the part shop: the part to show, its price, wear and how it compares with what is fitted. The shop gives
/// the price of the whole offer, so that a row of a front and a rear part shows what buying it takes.
/// </summary>
public class UpgradeListItemSettings : ListItemSettings
{
    readonly PartResource resource;
    readonly Comparison comparison;
    readonly long displayPrice;
    readonly float displayWear;
    readonly float scaleMod;
    readonly bool enableStencil;

    public UpgradeListItemSettings(LanguageKey displayKey, DisplayState displayState, ICompatibilityRestriction? restriction, IStoreViewable? viewSettings,
        long displayPrice, float displayWear, Comparison comparison, object? payload, float scaleMod, bool enableStencil)
        : this(PartResource.CreateEmpty(), displayKey, displayState, restriction, viewSettings, displayPrice, displayWear, comparison, payload, scaleMod, enableStencil) { }

    public UpgradeListItemSettings(PartData part, IEquippedPartsContext context, LanguageKey displayKey, DisplayState displayState,
        ICompatibilityRestriction? restriction, Comparison comparison, object? payload, float scaleMod, bool enableStencil, long? displayPrice = null)
        : this(PartResource.Create(part, context), displayKey, displayState, restriction, part.Info, displayPrice ?? part.Price, part.GetWearOrDefault(), comparison, payload,
            scaleMod, enableStencil)
    { }

    /// <summary>A row without a part, such as the one that leaves a slot empty.</summary>
    public UpgradeListItemSettings(LanguageKey displayKey, DisplayState displayState, ICompatibilityRestriction? restriction, Comparison comparison,
        object? payload, float scaleMod, bool enableStencil)
        : this(PartResource.CreateEmpty(), displayKey, displayState, restriction, null, 0, 0, comparison, payload, scaleMod, enableStencil) { }

    UpgradeListItemSettings(PartResource resource, LanguageKey displayKey, DisplayState displayState, ICompatibilityRestriction? restriction,
        IStoreViewable? viewSettings, long displayPrice, float displayWear, Comparison comparison, object? payload, float scaleMod, bool enableStencil)
        : base(displayKey, displayState, restriction, viewSettings, payload) =>
        (this.resource, this.displayPrice, this.displayWear, this.comparison, this.scaleMod, this.enableStencil) =
        (resource, displayPrice, displayWear, comparison, scaleMod, enableStencil);

    public PartResource Resource => resource;
    public float Wear => displayWear;
    public long Price => displayPrice;
    public Comparison Comparison => comparison;
    public float ScaleMod => scaleMod;
    public bool EnableStencil => enableStencil;

    public ISceneObjectLoader GetLoader() => new AsyncPartLoader(resource);

    /// <summary>Rows stand for the same part when their records share an id, so a refreshed list keeps their models.</summary>
    public override bool Equals(object? obj) => obj is UpgradeListItemSettings other && (resource.Part, other.resource.Part) switch
    {
        (null, null) => true,
        ({ } mine, { } theirs) => mine.PartID == theirs.PartID,
        _ => false,
    };

    public override int GetHashCode() => resource.GetHashCode();
}
