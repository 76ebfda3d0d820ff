/*
 * Holds only a GUID and an id, so making one from these needs no catalogue; GetInfo later turns
 * the GUID into a kind and searches that kind for the id.
 */
namespace RevavUvize.Catalogue;

/// <summary>Names a definition of any kind, by the kind's GUID and the definition's id; resolved on demand.</summary>
public readonly struct InfoReference(Guid typeGuid, int id)
{
    readonly int m_id = id;
    readonly Guid m_typeGuid = typeGuid;

    public Type? InfoType => Infos.TryGetInfoTypeFromGuid(m_typeGuid, out var infoType) ? infoType : null;

    /// <summary>
    /// T should be the definition's own concrete kind, since the GUID is read from T itself and the
    /// id is unique only within one kind.
    /// </summary>
    public static InfoReference To<T>(int id) where T : InfoBase => new(InfoTypeIDAttribute.Of(typeof(T)), id);

    public static InfoReference To(InfoBase info) => new(InfoTypeIDAttribute.Of(info.GetType()), info.Id);

    public Response<InfoBase> GetInfo() => GetInfo<InfoBase>();

    public Response<T> GetInfo<T>() where T : InfoBase
    {
        if (InfoType is not { } infoType)
            return new InvalidOperationException($"No Info type found corresponding to the serialized Guid '{m_typeGuid}'");

        // Tested on the kind, before the search, so the final cast cannot fail.
        if (!typeof(T).IsAssignableFrom(infoType))
        {
            return new InvalidOperationException(
                $"The referenced info is of type {infoType}, which is not assignable to the expected cast type {typeof(T)}");
        }

        if (!Infos.ById(infoType, m_id, out var info))
            return new InvalidOperationException($"No Info item exists for type '{infoType}' with ID {m_id}");

        return (T)info;
    }
}
