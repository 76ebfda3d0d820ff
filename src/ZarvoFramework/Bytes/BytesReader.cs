/*
 * Walks forward through one byte array, with bufferOffset as the shared position that both
 * ReadByte and Take advance. The typed reads are built on those two, so values must be asked for
 * in the order in which BytesWriter put them down. Values that may be null start with a flag byte,
 * and a zero flag ends them there. ReadObject joins the parts: it reads the flag and the type,
 * creates an instance, then lets a registered function or the object's own Deserialize consume the
 * rest.
 */
using System.Text;

namespace ZarvoFramework.Bytes;

/// <summary>Reads back what a <see cref="BytesWriter"/> wrote. Counts and type names are not trusted, since saves can be imported.</summary>
public sealed class BytesReader(byte[] bytes)
{
    public byte[] buffer = bytes;
    public int bufferOffset;

    readonly Dictionary<Type, Action<object>> m_deserializers = [];

    public int BytesLeft => buffer.Length - bufferOffset;

    /// <summary>Registers the function for each of <paramref name="types"/>, or for T when there are none.</summary>
    public void RegisterType<T>(Action<T, BytesReader> deserialize, params Type[]? types)
    {
        // Registering a type again replaces its earlier function. Any type listed must be castable
        // to T, as the cast happens only when a value is read.
        foreach (var type in types is { Length: > 0 } ? types : [typeof(T)])
            m_deserializers[type] = value => deserialize((T)value, this);
    }

    /// <summary>
    /// Operands are evaluated left to right, so the lowest byte comes first: 01 02 00 00 gives 1 +
    /// 2 * 256 = 513.
    /// </summary>
    public int ReadInt32() => ReadByte() | ReadByte() << 8 | ReadByte() << 16 | ReadByte() << 24;

    public float ReadSingle() => BitConverter.Int32BitsToSingle(ReadInt32());

    public string? ReadString() => ReadFlag() ? Encoding.UTF8.GetString(Take(ReadInt32())) : null;

    public Vector3 ReadVector3() => new(ReadSingle(), ReadSingle(), ReadSingle());

    public Quaternion ReadQuaternion() => new(ReadVector3(), ReadSingle());

    public byte[] ReadRawBytes(int length) => Take(length).ToArray();

    public byte[]? ReadArrayByte() => ReadFlag() ? ReadRawBytes(ReadInt32()) : null;

    public string?[]? ReadArrayString() => ReadArray(ReadString);

    public T?[]? ReadArrayObject<T>(Type? overrideType = null) => ReadArray(() => ReadObject<T>(overrideType));

    /// <summary>Resolves registered and record types only; <paramref name="overrideType"/> stands in for any other name.</summary>
    public Type? ReadType(Type? overrideType = null)
    {
        if (!ReadFlag())
            return null;

        var name = ReadString() ?? "";
        // A registered type wins over a record type, and overrideType is used only when both
        // lookups fail.
        return FindRegistered(name) ?? RecordTypes.Resolve(name) ?? overrideType ?? throw new TypeLoadException("Unable to locate type " + name);
    }

    public T? ReadObject<T>(Type? overrideType = null)
    {
        if (!ReadFlag())
            return default;

        var type = ReadType(overrideType) ?? throw new SerializationException("Unable to deserialize an object without a type.");
        // Both this check and the next come before CreateInstance, so no constructor runs for a
        // type that is refused.
        if (!type.IsAssignableTo(typeof(T)))
            throw new InvalidCastException($"The stored {type} is not a {typeof(T)}.");
        if (!m_deserializers.TryGetValue(type, out var deserialize) && !type.IsAssignableTo(typeof(IBytesSerializable)))
            throw new SerializationException("Unable to deserialize type " + type.AssemblyQualifiedName);

        // The instance is made first and filled in afterwards, so the type needs a parameterless
        // constructor, which may be private.
        var value = Activator.CreateInstance(type, nonPublic: true)!;
        if (deserialize is not null)
            deserialize(value);
        else
            ((IBytesSerializable)value).Deserialize(this);
        return (T)value;
    }

    public Dictionary<K, V>? ReadDictionary<K, V>(Func<K> ReadKey, Func<V> ReadValue) where K : notnull
    {
        if (!ReadFlag())
            return null;

        // Not presized from the stored count, so memory grows only with entries really read. A
        // count of zero or less gives an empty dictionary, and a repeated key makes Add throw.
        var dictionary = new Dictionary<K, V>();
        for (var left = ReadInt32(); left > 0; left--)
            dictionary.Add(ReadKey(), ReadValue());
        return dictionary;
    }

    Type? FindRegistered(string qualifiedName)
    {
        foreach (var type in m_deserializers.Keys)
        {
            // The stored name goes on with a comma and the assembly, which is ignored here. The
            // character after the match matters: "Game.Car" fits "Game.Car, Old" but not
            // "Game.Cart, Old".
            if (qualifiedName.StartsWith(type.FullName!, StringComparison.Ordinal) && qualifiedName.AsSpan(type.FullName!.Length) is [] or [',', ..])
                return type;
        }

        return null;
    }

    T[]? ReadArray<T>(Func<T> readElement)
    {
        if (!ReadFlag())
            return null;

        // Every element takes at least its presence flag.
        var count = ReadInt32();
        // Must come before the allocation: with 10 bytes left, a count of 11 is refused without
        // creating an array.
        RequireLeft(count);
        var values = count == 0 ? [] : new T[count];
        for (var i = 0; i < count; i++)
            values[i] = readElement();
        return values;
    }

    byte ReadByte() => buffer[bufferOffset++];

    bool ReadFlag() => ReadByte() != 0;

    ReadOnlySpan<byte> Take(int length)
    {
        // Checked before the offset moves, so a refused length leaves the position unchanged. The
        // span returned is a view of the buffer, not a copy.
        RequireLeft(length);
        bufferOffset += length;
        return buffer.AsSpan(bufferOffset - length, length);
    }

    void RequireLeft(int length)
    {
        if (length < 0 || length > BytesLeft)
            throw new ArgumentException($"Attempting to ReadBytes {length} bytes when buffer has {BytesLeft} of {buffer.Length} bytes remaining.");
    }
}
