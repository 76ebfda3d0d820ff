namespace Kavo.DatabaseUpgraders;

/// <summary>Records were stored as text until this version, and in the binary form from it on.</summary>
public sealed class Upgrader_JsonToBinary : ReserializerUpgrader
{
    public override int Version => 24;

    public override bool ReadsTextRecords => true;

    protected override void InitSerializers(out ISerializer deserializer, out ISerializer serializer) =>
        (deserializer, serializer) = (DatabaseSerializer.JsonSerializer, DatabaseSerializer.BinarySerializer);
}
