namespace Kavo;

/// <summary>An entry of the decal lists: a decal record and the placement that its picture is made from.</summary>
public class DecalListItemSettings : ListItemSettings
{
    /// <summary>A category entry: the placement is a fresh one of the decal.</summary>
    public DecalListItemSettings(DecalData decal, LanguageKey displayKey, DisplayState displayState, ICompatibilityRestriction? restriction, object? payload)
        : base(displayKey, displayState, restriction, decal.Info, payload) => (Decal, DecalPlacement) = (decal, decal.Create());

    /// <summary>A layer entry: the decal as it lies on the target.</summary>
    public DecalListItemSettings(
        DecalPlacement decal, LanguageKey displayKey, DisplayState displayState, ICompatibilityRestriction? restriction, object? payload)
        : base(displayKey, displayState, restriction, decal.Info, payload)
    {
        DecalPlacement = decal;
        Decal = decal is DecalTextPlacement ? new DecalTextData(decal.Info) : new DecalData(decal.Info);
    }

    public DecalData Decal { get; set; }
    public DecalPlacement DecalPlacement { get; set; }
}
