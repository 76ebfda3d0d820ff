/*
 * Repaints the tray doors with InfoID 2 in a single pass over the JSON truck records, giving them
 * chrome with a diamond-plate detail texture.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Tray door 2 is chrome diamond plate; its old paint is replaced by that.</summary>
public sealed class Upgrader_FixDiamondTrayPaint : StorageUpgrader
{
    const int DiamondTrayDoor = 2;
    const int DiamondPlateTexture = 3;

    public override int Version => 17;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.JsonSerializer, 4096, (_, truck) =>
        {
            // Doors are matched among owned parts, not equipped ones, so a door the truck isn't
            // wearing is repainted too.
            foreach (var door in truck.Parts.OfType<TrayDoorData>().Where(door => door.InfoID == DiamondTrayDoor))
            {
                var paint = new PaintData(Color.White);
                PaintHelper.SetPaintToChrome(paint);
                (paint.DetailTextureIndex, paint.DetailTextureScale, paint.DetailNormalFactor) = (DiamondPlateTexture, 0.05f, 0.22f);
                door.ColorData = paint;
            }

            return true;
        });
}
