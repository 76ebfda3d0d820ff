namespace ZarvoFramework.Snapshots;

/// <summary>A world pose and the game time at which it was taken, stored as eight floats.</summary>
public struct TransformSnapshot(Vector3 position, Quaternion rotation, float time) : IBytesSerializable
{
    public Vector3 position = position;
    public Quaternion rotation = rotation;
    public float time = time;

    public TransformSnapshot(Transform transform) : this(transform.Position, transform.Rotation, Time.Now) { }

    public readonly void Serialize(BytesWriter writer)
    {
        writer.WriteVector3(position);
        writer.WriteQuaternion(rotation);
        writer.WriteSingle(time);
    }

    public void Deserialize(BytesReader reader) =>
        (position, rotation, time) = (reader.ReadVector3(), reader.ReadQuaternion(), reader.ReadSingle());
}
