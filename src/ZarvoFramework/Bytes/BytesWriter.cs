/*
 * Appends values to one growing buffer, in the layout that BytesReader expects. The write methods
 * get their room from Reserve, which enlarges the buffer when needed and moves CurrentBufferOffset
 * on. WriteHeader puts a presence flag, and for a present value a count, before strings, arrays
 * and dictionaries, so null stays distinct from empty. WriteObject adds the runtime type, then
 * hands over to a registered function or to the object's own Serialize. Reset starts a new record
 * in the same buffer.
 */
using System.Buffers.Binary;
using System.Text;

namespace ZarvoFramework.Bytes;

/// <summary>Appends values to a compact little-endian record that has no names: it must be read back in the same order.</summary>
public sealed class BytesWriter(int bufferSize, int maxBufferSize)
{
    public const int DEFAULT_BUFFER_SIZE = 1024;

    /// <summary>
    /// Created on first use by Default, because an initialiser on a thread-static field would run
    /// for one thread only.
    /// </summary>
    [ThreadStatic] static BytesWriter? s_default;

    readonly Dictionary<Type, Action<object>> m_serializers = [];
    /// <summary>
    /// A size below 1 is replaced, as Reserve grows by doubling and could never get away from zero.
    /// </summary>
    byte[] m_buffer = new byte[bufferSize < 1 ? DEFAULT_BUFFER_SIZE : bufferSize];

    public BytesWriter() : this(DEFAULT_BUFFER_SIZE, -1) { }

    /// <summary>This thread's shared writer: reset it first, and take the bytes out before anyone else writes.</summary>
    public static BytesWriter Default => s_default ??= new BytesWriter();

    public int CurrentBufferOffset { get; private set; }

    /// <summary>
    /// Only the offset goes back; the old bytes stay until they are overwritten.
    /// </summary>
    public void Reset() => CurrentBufferOffset = 0;

    /// <summary>The writer's own buffer, valid up to <see cref="CurrentBufferOffset"/>.</summary>
    public byte[] GetBuffer() => m_buffer;

    public byte[] CopyBuffer() => m_buffer[..CurrentBufferOffset];

    /// <summary>Registers the function for each of <paramref name="types"/>, or for T when there are none.</summary>
    public void RegisterType<T>(Action<T, BytesWriter> serialize, params Type[]? types)
    {
        foreach (var type in types is { Length: > 0 } ? types : [typeof(T)])
            m_serializers[type] = value => serialize((T)value, this);
    }

    public void WriteBool(bool value) => Reserve(1)[0] = value ? (byte)1 : (byte)0;

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(sizeof(int)), value);

    public void WriteSingle(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(sizeof(float)), value);

    public void WriteString(string? value)
    {
        // Counts UTF-8 bytes, not characters, since the reader takes that many bytes. "ab" becomes
        // a flag, the number 2 and two bytes, 7 in all, while null is a single zero byte.
        var length = value is null ? 0 : Encoding.UTF8.GetByteCount(value);
        if (WriteHeader(value is not null, length))
            Encoding.UTF8.GetBytes(value, Reserve(length));
    }

    public void WriteVector3(Vector3 value)
    {
        WriteSingle(value.X);
        WriteSingle(value.Y);
        WriteSingle(value.Z);
    }

    public void WriteQuaternion(Quaternion value)
    {
        WriteVector3(new Vector3(value.X, value.Y, value.Z));
        WriteSingle(value.W);
    }

    public void WriteType(Type? type)
    {
        WriteBool(type is not null);
        if (type is not null)
            WriteString(type.AssemblyQualifiedName);
    }

    public void WriteObject(object? value)
    {
        WriteBool(value is not null);
        if (value is null)
            return;

        // The type carries its own flag after the object's flag, and ReadObject consumes both.
        WriteType(value.GetType());
        // The lookup is by exact runtime type, so a function registered for a base class isn't
        // found for a subclass unless that is listed too.
        if (m_serializers.TryGetValue(value.GetType(), out var serialize))
            serialize(value);
        else if (value is IBytesSerializable serializable)
            serializable.Serialize(this);
        else
            throw new SerializationException("Unable to serialize type " + value.GetType().AssemblyQualifiedName);
    }

    public void WriteArrayByte(byte[]? values)
    {
        if (WriteHeader(values is not null, values?.Length ?? 0))
            values.AsSpan().CopyTo(Reserve(values!.Length));
    }

    public void WriteArrayString(string?[]? values)
    {
        // The result can be ignored, because a null array makes the loop below run over nothing.
        WriteHeader(values is not null, values?.Length ?? 0);
        foreach (var value in values ?? [])
            WriteString(value);
    }

    public void WriteArrayObject<T>(IReadOnlyList<T>? values, int offset, int count)
    {
        // The header holds the size of the slice, not of the list; offset and count must lie
        // within the list.
        if (!WriteHeader(values is not null, count))
            return;

        for (var i = 0; i < count; i++)
            WriteObject(values![offset + i]);
    }

    /// <summary>
    /// The two callbacks must write to this same writer, in a form that the callbacks given to
    /// ReadDictionary can read back.
    /// </summary>
    public void WriteDictionary<K, V>(IReadOnlyDictionary<K, V>? dictionary, Action<K> WriteKey, Action<V> WriteValue)
    {
        if (!WriteHeader(dictionary is not null, dictionary?.Count ?? 0))
            return;

        foreach (var (key, value) in dictionary!)
        {
            WriteKey(key);
            WriteValue(value);
        }
    }

    public override string ToString() => $"[{string.Join(", ", CopyBuffer())}]";

    bool WriteHeader(bool isPresent, int count)
    {
        WriteBool(isPresent);
        if (isPresent)
            WriteInt32(count);
        return isPresent;
    }

    Span<byte> Reserve(int size)
    {
        var needed = CurrentBufferOffset + size;
        // Grows on an exact fit too: 1024 bytes at offset 1020 plus 4 becomes 2048. A need of 4000
        // doubles twice, to 4096.
        if (needed >= m_buffer.Length)
        {
            var length = m_buffer.Length;
            while (length <= needed)
                length = checked(length * 2);
            // The limit applies to the doubled length, not to the bytes needed: with a maximum of
            // 3000, a need of 2100 asks for 4096 and throws. A maximum below 1 means no limit.
            if (maxBufferSize >= 1 && length > maxBufferSize)
                throw new InvalidOperationException($"New buffer length {length} exceeds maximum value {maxBufferSize}");

            // Replaces the array, so one obtained from GetBuffer earlier no longer receives what
            // is written.
            Array.Resize(ref m_buffer, length);
        }

        CurrentBufferOffset = needed;
        return m_buffer.AsSpan(needed - size, size);
    }
}
