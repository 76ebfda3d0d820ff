namespace Kavo;

/// <summary>The paints and decal colours that a player has bought, newest first.</summary>
public sealed class ColorHistoryCollection : Indexes.ColorHistory, ICloneable
{
    [Stored] List<IColorData> m_colorDatas = [];

    public int AutoId { get; set; }
    public long ProfileID { get; set; }

    public List<IColorData> ColorDatas => m_colorDatas ??= [];

    /// <summary>Puts a colour at the front, and drops older entries equal to it.</summary>
    public void Add(IColorData colorData)
    {
        Enforce.Argument.IsNotNull(colorData, nameof(colorData));
        ColorDatas.RemoveAll(colorData.Equals);
        ColorDatas.Insert(0, colorData);
    }

    /// <summary>The database stores the clone, so it has to keep the record's number.</summary>
    public object Clone() => new ColorHistoryCollection { AutoId = AutoId, ProfileID = ProfileID, m_colorDatas = [.. ColorDatas] };
}
