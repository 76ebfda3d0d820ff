namespace Kavo;

/// <summary>A group of the trucks for sale in the yard.</summary>
public sealed class TruckCategory : DataAsset
{
    public string Key { get; init; } = "";
    public AssetProxy DisplaySprite { get; init; }
    public bool ComingSoon { get; init; }

    public LanguageKey DisplayKey => "truck_category_" + Key;
}
