namespace Kavo.Damage;

/// <summary>
/// How unevenly sheet metal gives: a smooth noise over the panel's rest shape that deepens a dent in some places and holds it back
/// in others, so a hard hit leaves creases that catch the light instead of a clean dish.
/// </summary>
public static class Creases
{
    /// <summary>The size of one fold, in metres: twice the spacing of a panel's vertices, the finest they can show.</summary>
    public const float FoldSize = 0.22f;

    /// <summary>How far a fold deepens or holds back a dent, as a share of it.</summary>
    public const float Depth = 0.45f;

    /// <summary>What a dent's depth is multiplied by at a point of the rest shape: between 1 - Depth and 1 + Depth, the same each time.</summary>
    public static float At(Vector3 rest)
    {
        var p = rest / FoldSize;
        var (x, y, z) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y), (int)MathF.Floor(p.Z));
        var (u, v, w) = (Ease(p.X - x), Ease(p.Y - y), Ease(p.Z - z));
        var near = Scalar.Lerp(Scalar.Lerp(Corner(x, y, z), Corner(x + 1, y, z), u), Scalar.Lerp(Corner(x, y + 1, z), Corner(x + 1, y + 1, z), u), v);
        var far = Scalar.Lerp(Scalar.Lerp(Corner(x, y, z + 1), Corner(x + 1, y, z + 1), u), Scalar.Lerp(Corner(x, y + 1, z + 1), Corner(x + 1, y + 1, z + 1), u), v);
        return 1f + Depth * (2f * Scalar.Lerp(near, far, w) - 1f);
    }

    static float Ease(float t) => t * t * (3f - 2f * t);

    // A value from 0 to 1 for each corner of the lattice, from a hash of its coordinates.
    static float Corner(int x, int y, int z)
    {
        var hash = unchecked((uint)(x * 73856093 ^ y * 19349663 ^ z * 83492791));
        hash ^= hash >> 13;
        hash *= 0x5BD1E995;
        hash ^= hash >> 15;
        return (hash & 0xFFFF) / 65535f;
    }
}
