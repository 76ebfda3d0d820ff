/*
 * Holds one splash as a position and two numbers, and turns it into bytes and back through two
 * static methods that a stream can take as callbacks.
 */
namespace Kavo;

/// <summary>One splash of mud on a truck's body, in the truck root's space.</summary>
public sealed class MudSplat(Vector3 position, float size, float power) : ICloneable
{
    public MudSplat() : this(default, 0, 0) { }

    public Vector3 Position { get; set; } = position;
    public float Size { get; set; } = size;
    public float Power { get; set; } = power;

    public static void Serialize(MudSplat splat, BytesWriter writer)
    {
        // The values go out one after another without names, so Deserialize must read them in this
        // same order.
        writer.WriteVector3(splat.Position);
        writer.WriteSingle(splat.Size);
        writer.WriteSingle(splat.Power);
    }

    public static void Deserialize(MudSplat splat, BytesReader reader)
    {
        splat.Position = reader.ReadVector3();
        splat.Size = reader.ReadSingle();
        splat.Power = reader.ReadSingle();
    }

    public MudSplat Clone() => new(Position, Size, Power);

    object ICloneable.Clone() => Clone();
}
