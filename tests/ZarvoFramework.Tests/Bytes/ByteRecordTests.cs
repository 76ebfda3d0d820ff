/*
 * Fixes the byte layout of BytesWriter and checks that BytesReader gives the values back or
 * refuses bad input early. Values carry no names, so a reader must make its calls in the order of
 * the writes and register the same types. The private classes at the end serve as stored types,
 * two of them with constructors that fail the test if they ever run.
 */
namespace ZarvoFramework.Tests.Bytes;

public sealed class ByteRecordTests
{
    [Fact]
    public void TheLayoutIsLittleEndianWithPresenceFlags()
    {
        var writer = new BytesWriter(4, -1);
        writer.WriteInt32(-2);
        writer.WriteSingle(1f);
        writer.WriteString("é");
        writer.WriteString(null);
        writer.WriteArrayByte([]);
        // The text has its presence flag 01, a length of 2 in bytes, then C3A9 in UTF-8. Null is
        // the flag 00 alone, while an empty array keeps its flag and a length of zero.
        Assert.Equal("FEFFFFFF" + "0000803F" + "0102000000C3A9" + "00" + "0100000000", Convert.ToHexString(writer.CopyBuffer()));

        var limited = new BytesWriter(4, 8);
        limited.WriteInt32(0);
        // The first integer fills the 4 bytes; the second asks for growth to 16, above the limit
        // of 8.
        Assert.Equal("New buffer length 16 exceeds maximum value 8", Assert.Throws<InvalidOperationException>(() => limited.WriteInt32(0)).Message);
    }

    [Fact]
    public void CompositesComeBackInOrder()
    {
        var writer = new BytesWriter();
        writer.RegisterType<Dent>((dent, to) => to.WriteQuaternion(dent.Turn));
        // Start 1 and count 2 leave out the first element, so null and the turned one are read
        // back.
        writer.WriteArrayObject([new Dent(), null, new Dent { Turn = new(1, 2, 3, 4) }], 1, 2);
        writer.WriteDictionary(new Dictionary<StorageKey, int> { [new("x", "y")] = 5 }, writer.WriteStorageKey, writer.WriteInt32);

        var reader = new BytesReader(writer.CopyBuffer());
        reader.RegisterType<Dent>((dent, from) => dent.Turn = from.ReadQuaternion());
        Assert.Equal([null, new Quaternion(1, 2, 3, 4)], reader.ReadArrayObject<Dent>()!.Select(dent => dent?.Turn));
        Assert.Equal(5, reader.ReadDictionary(reader.ReadStorageKey, reader.ReadInt32)![new("x", "y")]);
    }

    [Theory]
    [InlineData(typeof(Trap), typeof(InvalidCastException))]
    [InlineData(typeof(UnreadableDent), typeof(SerializationException))]
    [InlineData(typeof(System.Text.StringBuilder), typeof(TypeLoadException))]
    public void AnUnexpectedTypeIsRefusedBeforeItIsConstructed(Type stored, Type error)
    {
        // Writes by hand the flag and type name that precede an object, with no body. Trap is no
        // Dent, UnreadableDent is one but has no registered reader, and StringBuilder can't be
        // resolved; each gives its own error.
        var writer = new BytesWriter();
        writer.WriteBool(true);
        writer.WriteType(stored);
        Assert.Throws(error, () => new BytesReader(writer.CopyBuffer()).ReadObject<Dent>());
    }

    /// <summary>
    /// The flag 1 is followed by FF FF FF 7F, a little-endian count of 2,147,483,647 with no data
    /// behind it.
    /// </summary>
    [Fact]
    public void AHugeCountIsRefusedBeforeAllocating() =>
        Assert.Throws<ArgumentException>(() => new BytesReader([1, 255, 255, 255, 127]).ReadArrayString());

    class Dent
    {
        public Quaternion Turn;
    }

    sealed class UnreadableDent : Dent
    {
        public UnreadableDent() => Assert.Fail("Constructed.");
    }

    sealed class Trap
    {
        public Trap() => Assert.Fail("Constructed.");
    }
}
