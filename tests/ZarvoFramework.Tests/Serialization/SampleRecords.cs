/*
 * Builds repeatable random object graphs for the serializer tests, and declares the rig and the
 * pieces they consist of. Generate seeds a Random, fills the list of pieces through GeneratePiece,
 * then links the pieces to each other and adds boxed values. The result depends on the order of
 * the random calls, and the digest in DatabaseSerializerTests depends on the result, so a call
 * added or moved changes both.
 */
namespace ZarvoFramework.Tests.Serialization;

/// <summary>
/// 60000 is above short.MaxValue, so the value must be kept as unsigned.
/// </summary>
public enum Finish : ushort { Matte, Chrome = 60000 }

public abstract class Piece : ISerializationCallbackReceiver
{
    public Piece? Neighbour;
    /// <summary>
    /// Left out of the record, so on a loaded piece it counts only the calls of the load hook.
    /// </summary>
    [NotStored] public int Loads;
    [Stored] long m_serial;
    [Stored] bool m_wasPrepared;

    public long Serial { get => m_serial; set => m_serial = value; }
    public bool WasPrepared => m_wasPrepared;

    public void OnBeforeSerialize() => m_wasPrepared = true;

    public void OnAfterDeserialize() => Loads++;
}

public sealed class Tyre : Piece
{
    public float Pressure = 3f;
    public Vector3[]? Dents = [];
    public Finish? Finish { get; init; }
}

/// <summary>
/// Loading must create a panel without its constructor: the parameterless one throws, so a reader
/// that ran it would fail at once.
/// </summary>
[SkipConstructorOnLoad]
public sealed class Panel(string? label) : Piece
{
    Panel() : this(null) => throw new InvalidOperationException("A panel needs its definition.");

    public string? Label = label;
    public byte[]? Mud;
}

public sealed class Rig
{
    public int AutoId { get; set; }
    public List<Piece?> Pieces = [];
    public Dictionary<Type, Piece?> Slots = [];
    public Dictionary<string, object?> Extras = [];
    public DateTime Bought;
}

/// <summary>Random graphs with every kind of value, shared references and cycles.</summary>
static class SampleRecords
{
    /// <summary>
    /// Values for object members, where the type has to travel with the value. The texts that look
    /// like references, such as "$iref:0", must come back as plain text. The instances are shared
    /// by all generated rigs, so a test must not change them, and one instance can appear under two
    /// extras of the same rig.
    /// </summary>
    static readonly object?[] s_boxed =
    [
        null, "", "$iref:0", "$$iref:1", "Грузовик \"🚚\"\n", 'é', true, (byte)200, (sbyte)-3, (short)-7, (ushort)9, 5, 5u, long.MinValue, ulong.MaxValue,
        0.1f, 7.038531e-26f, -0f, float.NaN, float.NegativeInfinity, float.MaxValue, 1e300, 3.0, 1.10m, decimal.MaxValue, Finish.Chrome,
        new Guid("6f9619ff-8b86-d011-b42d-00c04fc964ff"), TimeSpan.FromDays(-1.5), new Color(0.1f, 0.2f, 0.3f), Quaternion.Identity,
        typeof(List<Tyre[]>), typeof(Transform), (1, "two"), new HashSet<string> { "a", "b" }, new Stack<int>([1, 2, 3]), new Queue<int>([1, 2]),
        Array.Empty<float>(), new Color[2], new int?[] { 1, null }, new Gradient((0f, Color.Red), (1f, Color.Blue)),
        AnimationCurve.EaseInOut(0f, 0f, 1f, 2f), AssetReference.To("Props/Cone"),
    ];

    public static Rig Generate(int seed)
    {
        var random = new Random(seed);
        var rig = new Rig { AutoId = random.Next(), Bought = new DateTime(random.NextInt64(DateTime.MaxValue.Ticks), DateTimeKind.Utc) };
        // Gives one to seven entries, some of which may be null.
        for (var left = random.Next(1, 8); left > 0; left--)
            rig.Pieces.Add(GeneratePiece(random));

        // Linking waits until the list is full, so a neighbour may be any entry: a later piece,
        // the piece itself or null. Slots is keyed by type, so the last tyre and the last panel
        // win, and both are also in Pieces.
        foreach (var piece in rig.Pieces.OfType<Piece>())
        {
            piece.Serial = random.NextInt64();
            piece.Neighbour = rig.Pieces[random.Next(rig.Pieces.Count)];
            rig.Slots[piece.GetType()] = piece;
        }

        // About one extra in ten is the rig itself, which makes a cycle through the root.
        for (var i = 0; i < 6; i++)
            rig.Extras[$"extra {i}"] = random.Next(10) == 0 ? rig : s_boxed[random.Next(s_boxed.Length)];
        return rig;
    }

    /// <summary>
    /// The cases tell null from empty: Dents is null in one and has zero to two elements in
    /// another, and Label is null or an empty string. Mud has at most 299 bytes.
    /// </summary>
    static Piece? GeneratePiece(Random random) => random.Next(5) switch
    {
        0 => null,
        1 => new Tyre { Pressure = random.NextSingle(), Dents = null },
        2 => new Tyre { Dents = new Vector3[random.Next(3)], Finish = Finish.Chrome },
        3 => new Panel(null),
        _ => new Panel("") { Mud = new byte[random.Next(300)] },
    };
}
