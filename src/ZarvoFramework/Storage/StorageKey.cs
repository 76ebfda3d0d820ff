using System.Collections;
using System.Text;

namespace ZarvoFramework.Storage;

/// <summary>The address of a stored value: a short path of text segments.</summary>
public sealed class StorageKey : IEquatable<StorageKey>, IEnumerable<string>
{
    readonly string[] m_path;

    public StorageKey(string file) => m_path = [file];

    public StorageKey(string dir, string file) => m_path = [dir, file];

    public StorageKey(IEnumerable<string> path) => m_path = [.. path ?? throw new ArgumentNullException(nameof(path))];

    public int Length => m_path.Length;

    /// <summary>Whether the key, used as a file path on any system, stays inside the folder it is appended to.</summary>
    public bool IsSafePath => m_path.Length > 0 && m_path.All(IsSafeSegment);

    public string this[int index] => m_path[index];

    /// <summary>The key's own array, which callers must not change.</summary>
    public string[] ToArray() => m_path;

    public void AppendToStringBuilder(StringBuilder builder) => builder.AppendJoin('/', m_path);

    public bool Equals(StorageKey? other) => other is not null && m_path.AsSpan().SequenceEqual(other.m_path);

    public override bool Equals(object? obj) => Equals(obj as StorageKey);

    public override int GetHashCode() => m_path.Aggregate(-1, HashCode.Combine);

    public override string ToString() => string.Join('/', m_path);

    public IEnumerator<string> GetEnumerator() => m_path.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Windows drops trailing dots and spaces, which would turn ".. " into "..".
    static bool IsSafeSegment(string? segment) => !segment.AsSpan().TrimEnd(". ").IsEmpty && !segment.AsSpan().ContainsAny("/\\:\0");
}
