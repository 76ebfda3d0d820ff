/*
 * Holds the index helpers that the other mesh code calls to read a triangle's corners and to
 * reject lists that don't divide into triangles.
 */
namespace RevavUvize.Meshes;

/// <summary>Works on the triangles and edges of index lists.</summary>
public static partial class MeshUtility
{
    public static void UnsafeGetTriangle<TIndex>(ReadOnlySpan<TIndex> indices, int triangleId, out int a, out int b, out int c)
        where TIndex : IBinaryInteger<TIndex>
    {
        // Triangle 2 reads entries 6, 7 and 8.
        a = int.CreateTruncating(indices[3 * triangleId]);
        b = int.CreateTruncating(indices[3 * triangleId + 1]);
        c = int.CreateTruncating(indices[3 * triangleId + 2]);
    }

    /// <summary>
    /// An empty list passes.
    /// </summary>
    public static void VerifyArgumentIndicesAreTris(int length, string paramName) =>
        Enforce.Argument.Condition(
            length % 3 == 0, paramName, "Indices in format MeshTopology.Triangles expected; Length must be a multiple of 3.");
}
