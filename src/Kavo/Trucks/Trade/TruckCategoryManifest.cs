namespace Kavo;

/// <summary>The yard's categories in menu order. The first one lists every truck.</summary>
public sealed class TruckCategoryManifest : DataAsset
{
    public const string Key = "TruckCategoryManifest";

    public TruckCategory[] Categories { get; init; } = [];
}
