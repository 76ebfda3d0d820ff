using System.Collections;

namespace RevavUvize.Catalogue;

/// <summary>A read-only view of definitions that can be enumerated without allocating.</summary>
public readonly struct InfosList<T>(T[] runtimeInfos) : IReadOnlyList<T> where T : InfoBase
{
    readonly T[] m_runtimeInfoBuffer = runtimeInfos;

    public int Count => m_runtimeInfoBuffer?.Length ?? 0;

    public T this[int index] => m_runtimeInfoBuffer[index];

    public InfosListEnumerator<T> GetEnumerator() => new(m_runtimeInfoBuffer);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public IEnumerable<T> AsEnumerable() => m_runtimeInfoBuffer ?? [];

    public T[] ToArray() => [.. m_runtimeInfoBuffer];

    /// <summary>For each value in order, the first definition that matches it, if any.</summary>
    public InfosList<T> SelectFrom<TValue>(IEnumerable<TValue> source, Func<T, TValue, bool> equality)
    {
        Enforce.Argument.IsNotNull(source, nameof(source));
        Enforce.Argument.IsNotNull(equality, nameof(equality));
        var infos = AsEnumerable();
        return new InfosList<T>([.. source.Select(value => infos.FirstOrDefault(info => equality(info, value))).OfType<T>()]);
    }
}
