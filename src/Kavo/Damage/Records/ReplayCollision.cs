namespace Kavo;

/// <summary>One recorded hit, in the truck root's space. Dents are saved as the hits that made them.</summary>
public sealed class ReplayCollision : ICloneable
{
    const float MergeAngleDegrees = 2;

    public ReplayCollision() { }

    public ReplayCollision(int layer, Vector3 position, float deformRadiusModifier, Vector3 relativeVelocity, float power) =>
        (Layer, Position, DeformRadiusModifier, RelativeVelocity, Power) = (layer, position, deformRadiusModifier, relativeVelocity, power);

    public Vector3 Position { get; set; }
    public float DeformRadiusModifier { get; set; }

    /// <summary>The direction alone, of length one or zero.</summary>
    public Vector3 RelativeVelocity { get; set; }
    public float Power { get; set; }

    /// <summary>The layer of the object that was struck.</summary>
    public int Layer { get; set; }

    public static void Serialize(ReplayCollision collision, BytesWriter writer)
    {
        writer.WriteVector3(collision.Position);
        writer.WriteSingle(collision.DeformRadiusModifier);
        writer.WriteVector3(collision.RelativeVelocity);
        writer.WriteSingle(collision.Power);
        writer.WriteInt32(collision.Layer);
    }

    public static void Deserialize(ReplayCollision collision, BytesReader reader)
    {
        collision.Position = reader.ReadVector3();
        collision.DeformRadiusModifier = reader.ReadSingle();
        collision.RelativeVelocity = reader.ReadVector3();
        collision.Power = reader.ReadSingle();
        collision.Layer = reader.ReadInt32();
    }

    public ReplayCollision Clone() => (ReplayCollision)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    public override bool Equals(object? obj) =>
        obj is ReplayCollision other
        && Layer == other.Layer
        && Near(Power, other.Power)
        && Near(Position, other.Position)
        && Near(DeformRadiusModifier, other.DeformRadiusModifier)
        && Near(RelativeVelocity, other.RelativeVelocity);

    public override int GetHashCode() => HashCode.Combine(Position, DeformRadiusModifier, RelativeVelocity, Power, Layer);

    /// <summary>
    /// Cuts a list, sorted strongest first, to a length. A hit that is cut gives its power to the first kept one from the same direction.
    /// </summary>
    internal static void Truncate(List<ReplayCollision> sorted, int count)
    {
        for (var i = count; i < sorted.Count; i++)
        {
            var cut = sorted[i];
            var partner = sorted.FindIndex(0, count, cut.CanMergeInto);
            if (partner < 0)
                continue;

            // The kept hit may be shared with a replay that still has the cut one, and would count its power twice.
            sorted[partner] = sorted[partner].Clone();
            sorted[partner].Power += cut.Power;
        }

        if (sorted.Count > count)
            sorted.RemoveRange(count, sorted.Count - count);
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);

    static bool Near(Vector3 a, Vector3 b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

    bool CanMergeInto(ReplayCollision kept) =>
        Layer == kept.Layer
        && Near(DeformRadiusModifier, kept.DeformRadiusModifier)
        && Vector3.Angle(RelativeVelocity, kept.RelativeVelocity) < MergeAngleDegrees;
}
