using System.Reflection;

namespace RevavUvize.Catalogue;

/// <summary>A saved record: what the player has. Bound to one catalogue definition by that definition's id.</summary>
public abstract class DataInfo : IIndex, ICloneable, ISerializationCallbackReceiver
{
    public int AutoId { get; set; }

    // The name is part of the save format.
    [Stored] int _infoID;

    InfoBase? m_cachedInfo;

    protected DataInfo() { }

    protected DataInfo(InfoBase? info) => Info = info!;

    public int InfoID => _infoID;

    /// <summary>The bound definition. Throws when the catalogue has none with the stored id.</summary>
    public InfoBase Info
    {
        get => m_cachedInfo ??= ResolveInfo();
        set
        {
            m_cachedInfo = value;
            _infoID = value?.Id ?? 0;
        }
    }

    protected Type InfoType => Infos.GetInfoTypeForDataType(GetType());

    protected bool HasInfo => GetInfoOrNull() != null;

    public static bool DoesDataTypeSupportInfo(Type dataType, InfoBase info)
    {
        Enforce.Argument.IsNotNull(info, nameof(info));
        var expected = Infos.GetInfoTypeForDataType(dataType);
        if (expected.IsInstanceOfType(info))
            return Infos.GetStatelessDataInstance(dataType).DataTypeSupportsInfo(info);

        ZarvoLog.LogError($"Data type {dataType} expects an info of type {expected}, but the provided info is of type {info.GetType()}");
        return false;
    }

    public int GetSerializedInfoId() => _infoID;

    public InfoBase? GetInfoOrNull() => m_cachedInfo ??= FindInfo();

    /// <summary>Re-points the record at another definition, which need not be in the catalogue.</summary>
    public void ForceSetInfoID(int id)
    {
        _infoID = id;
        m_cachedInfo = null;
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => GetInfoHashCode();

    public override string ToString() =>
        $"[{GetType().Name}] {{ ID = '{_infoID}' | Key = '{(m_cachedInfo ?? FindInfo())?.Key ?? "<unknown>"}' }}";

    public virtual DataInfo Clone() => (DataInfo)MemberwiseClone();

    object ICloneable.Clone() => Clone();

    public virtual void OnBeforeSerialize() { }

    public virtual void OnAfterDeserialize() { }

    /// <summary>Asked of an instance that was never constructed: decide from the definition alone.</summary>
    protected virtual bool DataTypeSupportsInfo(InfoBase info) => true;

    protected int GetInfoHashCode() => HashCode.Combine(_infoID, InfoType);

    InfoBase? FindInfo() => Infos.ById(InfoType, _infoID, out var info) ? info : null;

    InfoBase ResolveInfo()
    {
        try
        {
            return Infos.ById(InfoType, _infoID);
        }
        catch (InvalidOperationException error)
        {
            error.Data["ToString"] = DescribeSafely(ToString);
            error.Data["ToJson"] = DescribeSafely(StoredMembersAsJson);
            throw;
        }
    }

    // A description needs the catalogue too, and its failure must not hide the error being described.
    static string DescribeSafely(Func<string> describe)
    {
        try
        {
            return describe();
        }
        catch (Exception error)
        {
            return $"<{error.Message}>";
        }
    }

    // A property-based serializer would read Info again and never return.
    string StoredMembersAsJson()
    {
        DatabaseSerializer.JsonSerializer.Serialize(this, out var buffer, out var offset, out var count);
        return System.Text.Encoding.UTF8.GetString(buffer, offset, count);
    }

    /// <summary>Treats records of the same definition as equal.</summary>
    public sealed class InfoComparer : IEqualityComparer<DataInfo>
    {
        public static InfoComparer Instance => SingletonsUtil.GetInstance<InfoComparer>();

        public bool Equals(DataInfo? x, DataInfo? y) => ReferenceEquals(x?.GetInfoOrNull(), y?.GetInfoOrNull());

        public int GetHashCode(DataInfo? obj) => obj?.GetInfoOrNull()?.GetHashCode() ?? 0;
    }

    /// <summary>Selects only the definition id in a partial read.</summary>
    public sealed class InfoIdMemberSelector : IDeserializeMemberSelector
    {
        public bool ShouldSerializeMember(MemberInfo member) => member.Name == nameof(_infoID);
    }

    /// <summary>The shape that a partial read of the definition id fills.</summary>
    public sealed class InfoIdMock : DataInfo;
}
