namespace RevavUvize.Catalogue;

/// <summary>The fixed identity of a definition kind, by which stored references name it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InfoTypeIDAttribute(string guid) : Attribute
{
    public string GUID { get; } = guid;

    public Guid Guid => Guid.TryParse(GUID, out var parsed) ? parsed : Guid.Empty;

    /// <summary>The GUID declared on the type itself, or the empty one.</summary>
    public static Guid Of(Type infoType) =>
        GetCustomAttribute(infoType, typeof(InfoTypeIDAttribute), inherit: false) is InfoTypeIDAttribute id ? id.Guid : Guid.Empty;
}
