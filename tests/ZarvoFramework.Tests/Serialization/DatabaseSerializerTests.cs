/*
 * Tests the binary and JSON serializers from end to end: round trips of generated graphs, stable
 * bytes, damaged and hostile input, type restrictions, and reading into changed shapes. Records
 * come from SampleRecords and Logbook, and from small classes at the end of the class.
 * AssertSameGraph compares a graph with its copy, using Parts to take objects apart and a
 * dictionary to follow shared references and cycles. Damage is expected to surface as
 * SerializationAbortException, while a misfit between value and member is logged unless a strict
 * token is held.
 */
using System.Collections;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;

namespace ZarvoFramework.Tests.Serialization;

public sealed class DatabaseSerializerTests
{
    static readonly ISerializer s_binary = DatabaseSerializer.BinarySerializer;
    static readonly ISerializer s_json = DatabaseSerializer.JsonSerializer;

    [Theory, InlineData(DataFormat.Binary), InlineData(DataFormat.JSON)]
    public void GeneratedGraphsComeBackWithTheSameValuesAndShape(DataFormat format)
    {
        using var host = new TestHost();
        var serializer = new DatabaseSerializer(format);
        for (var seed = 0; seed < 400; seed++)
        {
            var rig = SampleRecords.Generate(seed);
            var read = serializer.Deserialize<Rig>(serializer.Serialize(rig));

            // The dictionary compares by reference, so two equal but separate objects stay
            // separate entries.
            AssertSameGraph(rig, read, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
            // WasPrepared is stored, so it shows that the hook ran before the piece was written.
            // Loads is not stored, so 1 shows that the load hook ran once, however many lists,
            // slots and neighbours refer to the piece.
            Assert.All(read.Pieces.OfType<Piece>(), piece => Assert.Equal((true, 1), (piece.WasPrepared, piece.Loads)));
        }
    }

    [Fact]
    public void FieldsOfEveryKindAreWrittenAndReadInPlace()
    {
        // Read-only fields, fields of a value held inside a record, and values that widen on the way in.
        using var host = new TestHost();
        var hitch = new Hitch(7) { Ball = new HitchBall { Size = 2.5f, Rating = 3500 }, Rated = 12 };
        var read = s_binary.Deserialize<Hitch>(s_binary.Serialize(hitch));
        // The private constructor of Hitch sets Serial to 0, so 7 can only come from the record,
        // written into a read-only field.
        Assert.Equal((7, 2.5f, 3500L, (long?)12), (read.Serial, read.Ball.Size, read.Ball.Rating, read.Rated));

        // The record of one class is read as another, with an int going into a long; the negative
        // value shows that the sign is kept.
        var widened = s_binary.Deserialize<WideHitch>(s_binary.Serialize(new NarrowHitch { Rating = -40 }));
        Assert.Equal(-40L, widened.Rating);
    }

    [Fact]
    public void RecordsAreWrittenToTheSameBytesAsSavesHoldThem()
    {
        // Saves on players' disks were written by earlier builds: the same record must keep coming out byte for byte, whichever
        // way the writer reaches its values. The digest is of bytes written before the writer went by the members' own types.
        using var host = new TestHost();
        var all = new List<byte>(s_binary.Serialize(new Logbook { Previous = new Logbook() }));
        for (var seed = 0; seed < 40; seed++)
            all.AddRange(s_binary.Serialize(SampleRecords.Generate(seed)));
        // Records are joined into one hash, so a mismatch tells that some byte changed but not in
        // which record.
        Assert.Equal(RecordsDigest, Convert.ToHexString(SHA256.HashData([.. all]))[..40]);
    }

    /// <summary>
    /// The first 40 of the 64 hex digits of a SHA-256 hash. Changing the values in Logbook, or the
    /// random calls in SampleRecords, changes it too, with the format untouched.
    /// </summary>
    const string RecordsDigest = "BD0B41F98937FB4F4E9554A5269506312EE6CF05";

    [Fact]
    public void ARecordsBytesStayItsOwnWhileTheNextIsWritten()
    {
        // The serializer writes every record in the same room and hands out copies: a record still waiting for the disk must
        // not change under it, whatever is written after it.
        using var host = new TestHost();
        // The record is only the count bytes from offset on; the array may be larger than that.
        s_binary.Serialize(SampleRecords.Generate(9), out var first, out var offset, out var count);
        var kept = first.AsSpan(offset, count).ToArray();
        s_binary.Serialize(SampleRecords.Generate(4), out var second, out _, out _);
        Assert.NotSame(first, second);
        Assert.Equal(kept, first.AsSpan(offset, count).ToArray());
        // Generate gives the same graph for the same seed, so the expected rig can be made afresh
        // instead of being kept.
        AssertSameGraph(SampleRecords.Generate(9), s_binary.Deserialize<Rig>(kept), new Dictionary<object, object>(ReferenceEqualityComparer.Instance));
    }

    [Theory, InlineData(DataFormat.Binary), InlineData(DataFormat.JSON)]
    public void EveryTruncationIsADataError(DataFormat format)
    {
        var serializer = new DatabaseSerializer(format);
        var bytes = serializer.Serialize(SampleRecords.Generate(3));
        // The lengths run from 0, the empty input, to one byte short of the whole record.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<SerializationAbortException>(() => serializer.Deserialize<Rig>(bytes[..length]));
    }

    [Fact]
    public void EveryChangedByteOfABinaryRecordIsADataError()
    {
        var bytes = s_binary.Serialize(SampleRecords.Generate(3));
        for (var i = 0; i < bytes.Length; i++)
        {
            // Flips a single bit, chosen by position: the shift binds tighter than the xor, so
            // byte 10 has bit 2 flipped, a change of 4. The loop also covers the checksum at the
            // end.
            byte[] changed = [.. bytes[..i], (byte)(bytes[i] ^ 1 << i % 8), .. bytes[(i + 1)..]];
            Assert.Throws<SerializationAbortException>(() => s_binary.Deserialize<Rig>(changed));
        }
    }

    [Theory, InlineData(DataFormat.Binary), InlineData(DataFormat.JSON)]
    public void CraftedInputIsReadOrRefusedInLittleMemory(DataFormat format)
    {
        using var host = new TestHost();
        var serializer = new DatabaseSerializer(format);
        // A fixed seed makes a failing round repeatable.
        var random = new Random(1);
        for (var round = 0; round < 5000; round++)
        {
            var bytes = serializer.Serialize(SampleRecords.Generate(round % 50));
            // One to three bytes are changed. About half get a random value and the rest a byte
            // copied from elsewhere in the record, which is likelier to be meaningful to the
            // reader.
            for (var left = random.Next(1, 4); left > 0; left--)
                bytes[random.Next(bytes.Length)] = random.Next(2) == 0 ? (byte)random.Next(256) : bytes[random.Next(bytes.Length)];
            // The last four bytes hold a CRC-32 of those before them. It is computed again, or the
            // checksum would refuse the altered record before its contents were ever read.
            if (format == DataFormat.Binary)
                Crc32.Hash(bytes.AsSpan(..^4), bytes.AsSpan(^4..));

            // Even rounds read strictly and odd ones leniently, so both ways of handling a misfit
            // meet altered data.
            using var strictness = round % 2 == 0 ? SerializerConfig.GetStrictDeserializationToken() : null;
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(Record.Exception(() => serializer.Deserialize<Rig>(bytes)) is null or SerializationAbortException);
            // The limit is 8 MiB per read, counted as allocations on this thread, so a forged
            // length must not make the reader reserve a large buffer.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        }

        // Lenient rounds may log misfits; those are expected here and are taken without being
        // checked.
        host.TakeErrors();
    }

    /// <summary>
    /// The cases name types from the base library, the engine and the framework itself. The last is
    /// a generic list, where the type argument has to be refused although lists as such are stored.
    /// </summary>
    [Theory]
    [InlineData("System.Text.StringBuilder")]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Engine.Objects.SceneObject")]
    [InlineData("ZarvoFramework.Serialization.SerializableLayer")]
    [InlineData("System.Collections.Generic.List`1[System.IO.FileInfo]")]
    public void TypesOffTheListAreNeverCreated(string typeName)
    {
        // Both notations are tried: the record format with a number before the name, and the plain
        // name that Json reads.
        Assert.Throws<SerializationAbortException>(() => FromJson<object>($$"""{"$type":"0|{{typeName}}"}"""));
        Assert.False(Json.TryDeserialize<object>($$"""{"$type":"{{typeName}}"}""", out _));
    }

    [Fact]
    public void WhatCouldNotBeReadBackIsNotWritten()
    {
        // Each tyre holds the previous one as its neighbour, giving 1001 nested objects. The
        // writer has to refuse such depth itself, or the record would fail only when read.
        var chain = Enumerable.Range(0, 1000).Aggregate(new Tyre(), (next, _) => new Tyre { Neighbour = next });
        Assert.Throws<SerializationAbortException>(() => s_binary.Serialize(chain));
        Assert.Throws<SerializationAbortException>(() => s_binary.Serialize(new Rig { Extras = { ["text"] = new StringBuilder() } }));
    }

    [Fact]
    public void AMisfitIsLoggedUnlessAStrictTokenIsOut()
    {
        using var host = new TestHost();
        // Pressure is a float and the text does not fit it; m_serial fits and must be read even
        // after the misfit.
        const string Stored = """{"Pressure":"high","m_serial":4}""";
        var (first, second) = (SerializerConfig.GetStrictDeserializationToken(), SerializerConfig.GetStrictDeserializationToken());
        first.Dispose();
        // Disposing the same token twice must count once: the second token is still out, so the
        // read below stays strict.
        first.Dispose();
        Assert.Throws<SerializationAbortException>(() => FromJson<Tyre>(Stored));

        second.Dispose();
        var tyre = FromJson<Tyre>(Stored);
        // The misfit leaves Pressure at its initial 3, and Serial is still filled with 4.
        Assert.Equal((3f, 4L), (tyre.Pressure, tyre.Serial));
        Assert.Single(host.TakeErrors());
    }

    [Fact]
    public void OldShapesReadThroughAliasesFormerNamesAndMocks()
    {
        using var host = new TestHost();
        RecordTypes.AddAlias("Retired.Wheel", typeof(Tyre));
        // The alias is found although the stored name also carries an assembly name.
        Assert.Equal(2f, Assert.IsType<Tyre>(FromJson<Piece>("""{"$type":"0|Retired.Wheel, Old","Pressure":2}""")).Pressure);

        // The tyre is written under Pieces, which the new shape lacks, and only referred to from Slots.
        var tyre = new Tyre { Pressure = 9f };
        var bytes = s_binary.Serialize(new Rig { AutoId = 7, Pieces = [tyre], Slots = { [typeof(Tyre)] = tyre } });
        // The pattern matches type names ending in Tyre, so the stored tyre is read as an OldTyre.
        // The dictionary key is a Type value and stays typeof(Tyre), as the lookup below shows.
        var mocks = new StorageUpgrader.RegexMockTypes { Dict = { ["Tyre$"] = typeof(OldTyre) } };
        var read = (RenamedRig)s_binary.DeserializeSpecial(typeof(RenamedRig), bytes, 0, bytes.Length, null, mocks)!;
        // AutoId arrives in Number through its former name and widens from int to long, as
        // Pressure widens from float to double.
        Assert.Equal((7L, 9.0), (read.Number, read.Slots[typeof(Tyre)].Pressure));
    }

    [Fact]
    public void ASelectorFillsOnlyItsMembersAlsoFromAFormatter()
    {
        var selector = new IndexedPropertySelector(typeof(IIndex));
        var bytes = s_binary.Serialize(new Rig { AutoId = 7, Pieces = [new Tyre()] });
        var index = (Rig)s_binary.DeserializeSpecial(typeof(Rig), bytes, 0, bytes.Length, selector, null)!;
        // The record holds one piece, yet Pieces stays empty because the selector lets through
        // only the members of IIndex.
        Assert.Equal((7, 0), (index.AutoId, index.Pieces.Count));

        var wallet = new Wallet { Number = 3, Cash = 50 };
        bytes = s_binary.Serialize(wallet);
        // Writing ends with OnAfterSerialized, which clears Cash. The 50 read back below shows
        // that the callback ran after the value was written.
        Assert.Equal(0, wallet.Cash);
        // The wallet has no member called AutoId; the name comes from what WalletFormatter writes.
        Assert.Equal(3, ((IIndex)s_binary.DeserializeSpecial(typeof(IIndex.Mock), bytes, 0, bytes.Length, selector, null)!).AutoId);
        Assert.Equal(50, s_binary.Deserialize<Wallet>(bytes).Cash);
    }

    [Theory, InlineData(DataFormat.Binary), InlineData(DataFormat.JSON)]
    public void NodeTreesShowElementsDirectlyAndInlineReferencesOnce(DataFormat format)
    {
        var tyre = new Tyre { Dents = [new(1f, 2.5f, 3f)] };
        tyre.Neighbour = tyre;
        var bytes = new DatabaseSerializer(format).Serialize(new Rig { Pieces = [tyre, tyre, null] });
        var root = SerializedNodeUtility.ReadNodeHierarchy(bytes, 0, bytes.Length, format);

        // The single & makes both calls run, so the compiler regards pieces as assigned on the
        // lines below; && would not give that.
        Assert.True(root.TryGetChildNode("Pieces", out var list) & list!.TryGetChildNodes(out var pieces));
        // For the same three elements the formats differ: JSON shows two nodes with a type name on
        // the second, binary shows three and no type name there.
        Assert.Equal(format == DataFormat.JSON ? (2, typeof(Tyre).FullName) : (3, null), (pieces!.Count, pieces[1].TypeName));
        // The tyre is its own neighbour. Its inner mention stays a reference id instead of being
        // expanded, or the tree would never end.
        Assert.True(pieces[1].TryGetChildNode("Neighbour", out var neighbour) && neighbour.TryGetInternalReferenceId(out _));
        Assert.True(pieces[1].TryGetChildNode("Dents", out var array) & array!.TryGetChildNodes(out var dents));
        // Three numbers make a vector but are not accepted as a colour.
        Assert.True(dents![0].TryParseVector3(out var dent) && !dents[0].TryParseColor(out _));
        Assert.Equal(tyre.Dents[0], dent);
    }

    static T FromJson<T>(string text) => s_json.Deserialize<T>(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Walks both graphs in step. The types are compared first, so actual is not null by the time
    /// it is stored in copies. A collection, rig or piece met for the first time is paired with its
    /// copy; met again, it must lead to that same copy, which checks sharing and also ends the walk
    /// on a cycle.
    /// </summary>
    static void AssertSameGraph(object? expected, object? actual, Dictionary<object, object> copies)
    {
        Assert.Equal(expected?.GetType(), actual?.GetType());
        if (expected is IEnumerable and not string or Rig or Piece && !copies.TryAdd(expected, actual!))
        {
            Assert.Same(copies[expected], actual);
            return;
        }

        // Without parts the value is a leaf, compared by equality and by text. The text tells
        // apart what equality does not: -0 from 0, and 1.10 from 1.1.
        if (Parts(expected) is not { } parts)
        {
            Assert.Equal(expected, actual);
            Assert.Equal(expected?.ToString(), actual?.ToString());
            return;
        }

        // Zip stops at the shorter sequence, so the lengths have to be compared beforehand.
        Assert.Equal(parts.Length, Parts(actual)!.Length);
        foreach (var (part, copy) in parts.Zip(Parts(actual)!))
            AssertSameGraph(part, copy, copies);
    }

    /// <summary>
    /// Returns the parts to compare, or null for a leaf. Maps come before sequences, since a map is
    /// a sequence too. Bought.Kind is listed by itself because DateTime equality ignores it. A new
    /// field in Rig, Tyre or Panel is compared only once it is added here.
    /// </summary>
    static object?[]? Parts(object? value) => value switch
    {
        Rig rig => [rig.AutoId, rig.Bought, rig.Bought.Kind, rig.Pieces, rig.Slots, rig.Extras],
        Tyre tyre => [tyre.Serial, tyre.Neighbour, tyre.Pressure, tyre.Dents, tyre.Finish],
        Panel panel => [panel.Serial, panel.Neighbour, panel.Label, panel.Mud],
        IDictionary map => [.. map.Keys, .. map.Values],
        IEnumerable sequence and not string => [.. sequence],
        _ => null,
    };

    sealed class Hitch(int serial)
    {
        public readonly int Serial = serial;
        public HitchBall Ball;
        public long? Rated;

        Hitch() : this(0) { }
    }

    struct HitchBall
    {
        public float Size;
        public long Rating;
    }

    sealed class NarrowHitch
    {
        public int Rating;
    }

    sealed class WideHitch
    {
        public long Rating;
    }

    sealed class OldTyre
    {
        public double Pressure;
    }

    sealed class RenamedRig
    {
        [FormerlyStoredAs("AutoId")] public long Number;
        public Dictionary<Type, OldTyre> Slots = [];
    }

    /// <summary>
    /// Its callback changes the wallet after writing, so a wallet that has been serialized no
    /// longer holds its cash.
    /// </summary>
    sealed class Wallet : IPostSerializeCallbackReceiver
    {
        internal int Number;
        internal long Cash;

        public void OnAfterSerialized() => Cash = 0;
    }

    /// <summary>
    /// Stores Number under the name AutoId, the one the index selector looks for.
    /// </summary>
    sealed class WalletFormatter : MinimalBaseFormatter<Wallet>
    {
        protected override void Write(ref Wallet value, IDataWriter writer)
        {
            writer.WriteValue("AutoId", value.Number);
            writer.WriteValue("Cash", value.Cash);
        }

        /// <summary>
        /// Each member found must be either read or skipped before the next is asked for. Number is
        /// not restored: AutoId falls to the skip branch, so a wallet read this way keeps 0.
        /// </summary>
        protected override void Read(ref Wallet value, IDataReader reader)
        {
            while (reader.NextMember(out var name))
            {
                if (name == "Cash")
                    value.Cash = reader.ReadValue<long>();
                else
                    reader.SkipEntry();
            }
        }
    }
}
