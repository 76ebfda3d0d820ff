/*
 * The Add overloads turn a value into bytes and append them to HashAlgorithm, which holds the
 * running state; the struct itself holds just that reference. TryAdd sorts out boxed values by
 * type and falls back to reflection for other value types. The hash is read from the algorithm,
 * not from this builder.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace RevavUvize.Hashing;

/// <summary>Feeds values to a hash algorithm in one fixed byte form. Copies share the running hash.</summary>
public readonly partial struct HashCodeBuilder(IHashAlgorithm hashAlgorithm) : IHashCodeBuilder
{
    /// <summary>
    /// The byte 0xFF does not occur in valid UTF-8, so a null string can't be mistaken for text.
    /// </summary>
    internal const byte NullMarker = 0xFF;
    const int MaxStackBytes = 256;

    /// <summary>
    /// Looked up by name among non-public instance methods, so the target must stay non-public and
    /// without overloads.
    /// </summary>
    static readonly MethodInfo s_addUnmanaged =
        typeof(HashCodeBuilder).GetMethod(nameof(AddUnmanagedWithTypeCheckInternal), BindingFlags.NonPublic | BindingFlags.Instance)!;

    public IHashAlgorithm HashAlgorithm { get; } = hashAlgorithm;

    public HashCodeBuilder Add(ReadOnlySpan<byte> bytes)
    {
        HashAlgorithm.Append(bytes);
        return this;
    }

    public HashCodeBuilder Add(ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        // The limit counts UTF-8 bytes, not chars: 200 letters of two bytes each need 400 and go
        // to the heap.
        var bytes = length <= MaxStackBytes ? stackalloc byte[length] : new byte[length];
        Encoding.UTF8.GetBytes(text, bytes);
        HashAlgorithm.Append(bytes);
        return this;
    }

    public HashCodeBuilder Add(string? value) => value is null ? Add(NullMarker) : Add(value.AsSpan());

    public HashCodeBuilder Add(IHashable? value)
    {
        if (value is null)
            return Add(NullMarker);

        // A readonly struct can't pass itself by ref, so a copy goes instead; it shares the
        // algorithm, so what the value adds arrives here too.
        var builder = this;
        value.AddToHashCode(ref builder);
        return this;
    }

    public HashCodeBuilder Add<T>(T value) where T : unmanaged
    {
        AddUnmanagedWithTypeCheckInternal(value);
        return this;
    }

    /// <summary>Adds a value of any type that has a byte form, and says whether it had one.</summary>
    public bool TryAdd(object? value)
    {
        switch (value)
        {
            case null: Add(NullMarker); break;
            case string text: Add(text); break;
            case byte[] bytes: Add(bytes.AsSpan()); break;
            case IHashable hashable: Add(hashable); break;
            case bool flag: Add(flag); break;
            case int number: Add(number); break;
            case long number: Add(number); break;
            case float number: Add(number); break;
            case Vector3 vector: Add(vector); break;
            // Goes in as Euler angles rather than as the quaternion's own components.
            case Quaternion rotation: Add(rotation.EulerAngles); break;
            // Other value types, such as double or an enum, go through reflection; other reference
            // types return false and add nothing.
            default: return value is ValueType && TryAddByReflection(value);
        }

        return true;
    }

    public override bool Equals(object? obj) => throw new NotSupportedException();

    public override int GetHashCode() => throw new NotSupportedException();

    void IHashCodeBuilder.Add<T>(T value) => Add(value);

    void IHashCodeBuilder.Add(string? value) => Add(value);

    bool TryAddByReflection(object value)
    {
        try
        {
            // Invoke boxes a copy of this builder, which still appends to the same algorithm.
            return (bool)s_addUnmanaged.MakeGenericMethod(value.GetType()).Invoke(this, [value])!;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    bool AddUnmanagedWithTypeCheckInternal<T>(T value) where T : struct
    {
        // The constraint is struct, not unmanaged, because reflection may bring in a struct that
        // holds references. Such a value is refused before anything is appended.
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            return false;

        HashAlgorithm.Append(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
        return true;
    }
}
