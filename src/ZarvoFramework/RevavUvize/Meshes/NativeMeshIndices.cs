/*
 * Stores triangle indices in one int array, which 16-bit instances reinterpret as packed ushorts.
 * The indexer and GetTriangle choose the width from Format, so callers can read either kind as
 * int.
 */
using System.Runtime.InteropServices;

namespace RevavUvize.Meshes;

/// <summary>How wide a triangle index is.</summary>
public enum IndexFormat
{
    UInt16,
    UInt32,
}

/// <summary>Triangle indices of either width behind one interface. Copies share the storage.</summary>
public readonly partial struct NativeMeshIndices : IStruct
{
    const string InvalidDefaultInstanceMessage = "Operation is not available for default NativeMeshIndices instance.";

    readonly int[]? m_storage;

    public NativeMeshIndices(IndexFormat indexFormat, int count)
    {
        Enforce.Argument.IsDefinedEnum(indexFormat);
        Enforce.Argument.IsGreaterThanOrEqual(count, 0);
        Format = indexFormat;
        Length = count;
        // Two 16-bit indices share an int, rounded up: 5 of them take 3 ints.
        m_storage = new int[indexFormat == IndexFormat.UInt32 ? count : (count + 1) / 2];
    }

    public IndexFormat Format { get; }

    public int Length { get; }

    public bool IsDefaultInstance => m_storage is null;

    /// <summary>
    /// A default instance also has Format UInt16, the enum's zero value, so the storage has to be
    /// checked too.
    /// </summary>
    public bool IsFormat16 => !IsDefaultInstance && Format == IndexFormat.UInt16;

    public bool IsFormat32 => Format == IndexFormat.UInt32;

    /// <summary>
    /// The cast yields an even number of entries; slicing drops the spare one when Length is odd,
    /// such as the sixth of 5.
    /// </summary>
    public Span<ushort> Indices16 => MemoryMarshal.Cast<int, ushort>(Indices32)[..Length];

    public Span<int> Indices32 => m_storage ?? throw new InvalidOperationException(InvalidDefaultInstanceMessage);

    /// <summary>
    /// On a default instance this takes the 16-bit path, which throws through Indices32.
    /// </summary>
    public int this[int index] => IsFormat32 ? Indices32[index] : Indices16[index];

    public void GetTriangle(int triangleId, out int a, out int b, out int c)
    {
        if (IsFormat32)
            MeshUtility.UnsafeGetTriangle<int>(Indices32, triangleId, out a, out b, out c);
        else
            MeshUtility.UnsafeGetTriangle<ushort>(Indices16, triangleId, out a, out b, out c);
    }
}
