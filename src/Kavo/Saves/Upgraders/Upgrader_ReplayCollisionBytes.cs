/*
 * Reads a JSON damage record twice under the same key: once as raw nodes, from which Collisions
 * builds the new list, and once as a typed replay that receives it. A record that yields no replay
 * is skipped without being written.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>Damage replays keep their collisions in today's collision records, read from the stored collision list.</summary>
public sealed class Upgrader_ReplayCollisionBytes : StorageUpgrader
{
    public override int Version => 2;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.JsonSerializer;
        var buffer = new byte[4096];
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Damage)))
        {
            // The list is complete before the next read is handed the same buffer.
            var collisions = Collisions(RecordPass.CurrentNodes(storage, key, ref buffer, DataFormat.JSON));
            if (RecordPass.Read<DamageReplayData>(storage, key, serializer, ref buffer) is not { } replay)
                continue;

            // Cleared first, or collisions the deserializer had filled in would stay beside the
            // parsed ones.
            replay.Collisions.Clear();
            replay.Collisions.AddRange(collisions);
            RecordPass.Write(storage, serializer, key, replay);
        }
    }

    static List<ReplayCollision> Collisions(DataNode replay)
    {
        var collisions = new List<ReplayCollision>();
        if (!replay.TryGetChildNode("Collisions", out var list) || !list.TryGetChildNodes(out var children))
            return collisions;

        foreach (var child in children)
        {
            // All five values must parse. An entry without Power, say, is left out while its
            // neighbours are kept in order.
            if (child.TryGetChildNode("Position", out var position) && position.TryParseVector3(out var at)
                && child.TryGetChildNode("RelativeVelocity", out var velocity) && velocity.TryParseVector3(out var relative)
                && child.TryGetChildNode("DeformRadiusModifier", out var radius) && radius.TryGetFloatingNumber(out var deform)
                && child.TryGetChildNode("Power", out var powerNode) && powerNode.TryGetFloatingNumber(out var power)
                && child.TryGetChildNode("Layer", out var layerNode) && layerNode.TryGetInteger(out var layer))
                collisions.Add(new ReplayCollision((int)layer, at, (float)deform, relative, (float)power));
        }

        return collisions;
    }
}
