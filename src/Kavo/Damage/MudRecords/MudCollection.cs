/*
 * Keeps a truck's mud levels and splats in memory and turns the splats into bytes for storage.
 * OnBeforeSerialize drops splats without power, merges the rest down to the limit and fills
 * SerializedSplatData; OnAfterSerialized releases those bytes, and OnAfterDeserialize rebuilds the
 * list from them. The levels are clamped by their setters, and the wheel arrays grow when a higher
 * index is set.
 */
namespace Kavo;

/// <summary>The saved mud of one truck: coverage and wetness from 0 to 1, and the splats to paint on again.</summary>
public sealed class MudCollection : Indexes.MudCollection, ICloneable, ISerializationCallbackReceiver, IPostSerializeCallbackReceiver
{
    public const int MAX_SERIALIZED_SPLAT_COUNT = 256;
    public const float SPATIAL_CELL_SIZE = 0.5f;

    const int WheelSlots = 8;

    [Stored] float m_bodyMudCoverage;
    [Stored] float m_bodyWetness;
    [Stored] float m_underCarriageMud;
    [Stored] float[] m_wheelMudCoverage = new float[WheelSlots];
    [Stored] float[] m_wheelWetness = new float[WheelSlots];

    List<MudSplat> m_splats = [];

    public MudCollection() { }

    public MudCollection(long truckId) => TruckID = truckId;

    public MudCollection(Indexes.Trucks truck) : this(truck.TruckID) { }

    public int AutoId { get; set; }
    public long TruckID { get; set; }

    /// <summary>The splats as bytes; set only while the record is written or read.</summary>
    public byte[]? SerializedSplatData { get; set; }

    public float BodyMudCoverage { get => m_bodyMudCoverage; set => m_bodyMudCoverage = Scalar.Clamp01(value); }
    public float BodyWetness { get => m_bodyWetness; set => m_bodyWetness = Scalar.Clamp01(value); }
    public float UnderCarriageMud { get => m_underCarriageMud; set => m_underCarriageMud = Scalar.Clamp01(value); }

    public int WheelCount => Math.Max(m_wheelMudCoverage.Length, m_wheelWetness.Length);

    public List<MudSplat> Splats => m_splats;

    /// <summary>
    /// The cast turns a negative index into a huge one, so a single test sends both ends of the
    /// range to 0.
    /// </summary>
    public float GetWheelMudCoverage(int index) => (uint)index < m_wheelMudCoverage.Length ? m_wheelMudCoverage[index] : 0;

    public float GetWheelWetness(int index) => (uint)index < m_wheelWetness.Length ? m_wheelWetness[index] : 0;

    public void SetWheelMudCoverage(int index, float value)
    {
        MakeRoomForWheel(index);
        m_wheelMudCoverage[index] = Scalar.Clamp01(value);
    }

    public void SetWheelWetness(int index, float value)
    {
        MakeRoomForWheel(index);
        m_wheelWetness[index] = Scalar.Clamp01(value);
    }

    public void AddSplat(Vector3 position, float size, float power) => m_splats.Add(new MudSplat(position, size, power));

    public void Clear()
    {
        m_bodyMudCoverage = m_bodyWetness = m_underCarriageMud = 0;
        Array.Clear(m_wheelMudCoverage);
        Array.Clear(m_wheelWetness);
        m_splats.Clear();
    }

    public MudCollection Clone()
    {
        // MemberwiseClone copies references, so the arrays and the list are replaced to keep later
        // changes to one record out of the other. AutoId and TruckID carry over.
        var clone = (MudCollection)MemberwiseClone();
        clone.m_wheelMudCoverage = [.. m_wheelMudCoverage];
        clone.m_wheelWetness = [.. m_wheelWetness];
        clone.m_splats = m_splats.ConvertAll(splat => splat.Clone());
        clone.SerializedSplatData = null;
        return clone;
    }

    object ICloneable.Clone() => Clone();

    public void OnBeforeSerialize()
    {
        // Works on the live list, so removed and merged splats are gone from memory too, not just
        // from the saved bytes.
        m_splats.RemoveAll(splat => splat.Power == 0);
        // Each round merges the result of the last with cells twice as wide: 0.5, 1, 2 and so on.
        // A list of 256 or fewer is left unmerged.
        for (var cellSize = SPATIAL_CELL_SIZE; m_splats.Count > MAX_SERIALIZED_SPLAT_COUNT; cellSize *= 2)
            MergeSplats(cellSize);
        SerializedSplatData = m_splats.Count > 0 ? RecordStream.Write(m_splats, MudSplat.Serialize) : null;
    }

    public void OnAfterSerialized() => SerializedSplatData = null;

    public void OnAfterDeserialize()
    {
        // The wheel methods read the array lengths without a null check, so arrays that come back
        // null are replaced here.
        m_wheelMudCoverage ??= new float[WheelSlots];
        m_wheelWetness ??= new float[WheelSlots];
        m_splats = SerializedSplatData is { Length: > 0 } bytes ? RecordStream.Read<MudSplat>(bytes, MudSplat.Deserialize) : [];
    }

    /// <summary>
    /// Both arrays are made long enough, whichever value is being set. Index 9 gives a length of
    /// 10; a smaller index never gives fewer than WheelSlots.
    /// </summary>
    void MakeRoomForWheel(int index)
    {
        if (m_wheelMudCoverage.Length <= index)
            Array.Resize(ref m_wheelMudCoverage, Math.Max(index + 1, WheelSlots));
        if (m_wheelWetness.Length <= index)
            Array.Resize(ref m_wheelWetness, Math.Max(index + 1, WheelSlots));
    }

    /// <summary>Makes one splat of all those in a cell, at the place of the first.</summary>
    void MergeSplats(float cellSize) => m_splats =
    [
        .. m_splats.GroupBy(splat => CellOf(splat.Position * (1 / cellSize)))
            .Select(cell => new MudSplat(cell.First().Position, cell.Max(splat => splat.Size), cell.Sum(splat => splat.Power))),
    ];

    /// <summary>
    /// Floor keeps cells equally wide around zero: -0.2 goes to cell -1 and 0.2 to cell 0, where a
    /// plain cast would put both in 0.
    /// </summary>
    static (int, int, int) CellOf(Vector3 point) => ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));
}
