namespace Kavo.Damage;

/// <summary>A vector kept at half precision, as per-vertex damage offsets are.</summary>
public readonly record struct HalfVector3(Half X, Half Y, Half Z)
{
    public static implicit operator Vector3(HalfVector3 v) => new((float)v.X, (float)v.Y, (float)v.Z);

    public static implicit operator HalfVector3(Vector3 v) => new((Half)v.X, (Half)v.Y, (Half)v.Z);
}
