/*
 * Repaints blowers 2 to 6 in the binary truck records and writes back the trucks in which it found
 * one.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Blowers 2 to 6 took colours on their second to fourth channels.</summary>
public sealed class Upgrader_BlowerColorChannels : StorageUpgrader
{
    static readonly Color White = new(1, 1, 1, 1);
    static readonly Color Blue = new(17 / 255f, 88 / 255f, 219 / 255f, 1);
    static readonly Color Red = new(214 / 255f, 28 / 255f, 0, 1);

    public override int Version => 27;

    public override void UpgradeData(UpgradeMemoryStorage storage) =>
        RecordPass.Run<TruckData>(storage, typeof(Indexes.Trucks), DatabaseSerializer.BinarySerializer, 4096, (_, truck) =>
        {
            var changed = false;
            foreach (var blower in truck.Parts.OfType<BlowerData>().Where(blower => blower.InfoID is >= 2 and <= 6))
            {
                // Blowers 2, 5 and 6 get red; for 6 the second channel is then overwritten with
                // the blower's own first colour, leaving red on the third and fourth.
                var channel = blower.InfoID switch { 3 => White, 4 => Blue, _ => Red };
                // The changes go into a clone, which replaces the old paint once it is complete.
                var paint = blower.ColorData.Clone();
                (paint.Color2, paint.Color3, paint.Color4) = (channel, channel, channel);
                if (blower.InfoID == 6)
                    paint.Color2 = paint.Color1;
                blower.ColorData = paint;
                changed = true;
            }

            return changed;
        });
}
