namespace Kavo.DatabaseUpgraders;

/// <summary>Text decals get the default font, and the old projected-pattern flag became the decal's pattern mode.</summary>
public sealed class Upgrader_SetDecalPattern : StorageUpgrader
{
    const int OldDefaultFont = 2;

    public override int Version => 25;

    // The old flag reads as the first two modes, no pattern and projected, which are what it meant: the read does the change.
    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        DecalPass.Run(storage, DatabaseSerializer.BinarySerializer, DataFormat.Binary, withOriginal: false, (index, placement, current, _) =>
        {
            // No font was the old default font, which was retired since.
            if (placement is DecalTextPlacement text)
                text.fontID = RetiredCatalogue.Font(text.fontID == 0 ? OldDefaultFont : text.fontID);

            if (current == null)
                placement.ColorData.Pattern = PatternMode.None;
            else if (!current.TryGetChildNode(nameof(DecalPlacement.ColorData), out var color) || !color.IsComplexNode)
                throw new InvalidOperationException($"The decal at {index} has no colour record.");
        });
}
