namespace Kavo.DatabaseUpgraders;

/// <summary>Text decals get the default font, and a decal's single scale became a scale for each axis.</summary>
public sealed class Upgrader_SetDecal_Defaults : StorageUpgrader
{
    const int OldDefaultFont = 2;

    public override int Version => 22;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        DecalPass.Run(storage, DatabaseSerializer.JsonSerializer, DataFormat.JSON, withOriginal: true, (_, placement, current, original) =>
        {
            // No font was the old default font, which was retired since.
            if (placement is DecalTextPlacement text)
                text.fontID = RetiredCatalogue.Font(text.fontID == 0 ? OldDefaultFont : text.fontID);

            // A scale of two axes is kept as stored; the old single number, or none, gives both axes.
            if (Maths.Approximately(new Vector3(placement.DecalScale.X, placement.DecalScale.Y, 0), Vector3.Zero))
            {
                var single = DecalPass.IsSingleNumberScale(current) ? current : DecalPass.IsSingleNumberScale(original) ? original : null;
                placement.DecalScale = DecalPass.StoredScale(single) ?? Vector2.One;
            }
        });
}
