using System.Runtime.CompilerServices;

namespace RevavUvize.Buffers;

/// <summary>One value shared by every copy of this reference, so that jobs can write it.</summary>
public readonly struct UnsafeReference<T> where T : unmanaged
{
    readonly StrongBox<T> m_box;

    UnsafeReference(StrongBox<T> box) => m_box = box;

    public bool IsCreated => m_box is not null;

    public ref T Value => ref m_box.Value;

    public static UnsafeReference<T> Alloc() => new(new StrongBox<T>());
}
