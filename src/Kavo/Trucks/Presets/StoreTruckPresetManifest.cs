namespace Kavo;

/// <summary>Every truck of the yard.</summary>
public sealed class StoreTruckPresetManifest : PresetManifestBase<StoreTruckPreset>
{
    public const string Key = "StoreTruckManifest";

    // Stable, because saves refer to opponents' trucks by their place in the list.
    public override void SortPresets(ContentPresetData[] presets) => presets.Order(new Comparer()).ToArray().CopyTo(presets, 0);

    /// <summary>Newest first, then dearest first.</summary>
    public sealed class Comparer : IComparer<ContentPresetData>
    {
        public int Compare(ContentPresetData? x, ContentPresetData? y)
        {
            var (first, second) = ((StoreTruckPreset)x!, (StoreTruckPreset)y!);
            var byVersion = second.AddedVersion.CompareTo(first.AddedVersion);
            return byVersion != 0 ? byVersion : second.Price.CompareTo(first.Price);
        }
    }
}
