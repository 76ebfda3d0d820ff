namespace RevavUvize.Meshes;

/// <summary>Nearest-point searches. The first of equally near points wins; -1 means that there is none.</summary>
public static class DotsUtil
{
    /// <summary>Measures how far apart two elements are.</summary>
    public interface IDistSqFunc<in T>
    {
        float DistanceSq(T p0, T p1);
    }

    public static int FindIndexOfClosest(ReadOnlySpan<Vector3> points, Vector3 o) => FindIndexOfClosest(new DistSqFuncF3(), points, o);

    /// <summary>Searches only the listed points, and returns an index into <paramref name="points"/>.</summary>
    public static int FindIndexOfClosest<TIndex>(ReadOnlySpan<Vector3> points, ReadOnlySpan<TIndex> indices, Vector3 o)
        where TIndex : IBinaryInteger<TIndex> =>
        FindIndexOfClosest(new DistSqFuncF3(), points, indices, o);

    public static int FindIndexOfClosest<T, TFunc>(TFunc func, ReadOnlySpan<T> elements, T probe) where TFunc : struct, IDistSqFunc<T>
    {
        var best = (Index: -1, Distance: float.MaxValue);
        for (var i = 0; i < elements.Length; i++)
        {
            var distance = func.DistanceSq(elements[i], probe);
            if (distance < best.Distance)
                best = (i, distance);
        }

        return best.Index;
    }

    public static int FindIndexOfClosest<T, TIndex, TFunc>(TFunc func, ReadOnlySpan<T> elements, ReadOnlySpan<TIndex> indices, T probe)
        where TIndex : IBinaryInteger<TIndex>
        where TFunc : struct, IDistSqFunc<T>
    {
        var best = (Index: -1, Distance: float.MaxValue);
        foreach (var listed in indices)
        {
            var index = int.CreateTruncating(listed);
            var distance = func.DistanceSq(elements[index], probe);
            if (distance < best.Distance)
                best = (index, distance);
        }

        return best.Index;
    }

    /// <summary>The squared straight-line distance of two points.</summary>
    public readonly struct DistSqFuncF3 : IDistSqFunc<Vector3>
    {
        public float DistanceSq(Vector3 p0, Vector3 p1) => Vector3.DistanceSquared(p0, p1);
    }
}
