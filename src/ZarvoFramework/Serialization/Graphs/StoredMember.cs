using System.Reflection;

namespace ZarvoFramework.Serialization;

/// <summary>One field or property of a record type, under the name it has in saves.</summary>
sealed class StoredMember
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Auto-properties go through their backing field, so that saved data runs no setter that did not ask for it.
    readonly FieldInfo? m_field;

    StoredMember(MemberInfo info, FieldInfo? field)
    {
        Info = info;
        m_field = field;
        Type = field?.FieldType ?? ((PropertyInfo)info).PropertyType;
        Name = info.GetCustomAttribute<StoredAttribute>()?.Name ?? info.Name[(info.Name.LastIndexOf('.') + 1)..];
    }

    public MemberInfo Info { get; }
    public string Name { get; }
    public Type Type { get; }
    public RecordShape Shape => field ??= RecordShape.Of(Type);
    public IEnumerable<string> FormerNames => Info.GetCustomAttributes<FormerlyStoredAsAttribute>().Select(former => former.Name);

    /// <summary>The stored members in declaration order, those of base classes first.</summary>
    public static StoredMember[] AllOf(Type type)
    {
        var members = new OrderedDictionary<string, StoredMember>();
        foreach (var member in WithBases(type).SelectMany(DeclaredBy))
            members[member.Name] = member;
        return [.. members.Values];
    }

    public object? Get(object owner) => m_field is not null ? m_field.GetValue(owner) : ((PropertyInfo)Info).GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (m_field is not null)
            m_field.SetValue(owner, value);
        else if (Info is PropertyInfo { CanWrite: true } property)
            property.SetValue(owner, value);
    }

    static IEnumerable<Type> WithBases(Type? type) => type is null ? [] : WithBases(type.BaseType).Append(type);

    static IEnumerable<StoredMember> DeclaredBy(Type type)
    {
        var properties = type.GetProperties(Declared).Where(property => property.GetIndexParameters().Length == 0)
            .ToDictionary(property => $"<{property.Name}>k__BackingField");
        var storesEveryField = type.IsGenericType && type.GetGenericTypeDefinition() is var definition
            && (definition == typeof(KeyValuePair<,>) || definition == typeof(Tuple<,>) || definition == typeof(Tuple<,,>));

        foreach (var field in type.GetFields(Declared).OrderBy(field => field.MetadataToken))
        {
            MemberInfo info = properties.Remove(field.Name, out var property) ? property : field;
            var isOpen = property is null ? field.IsPublic : property is { GetMethod.IsPublic: true, CanWrite: true };
            if ((isOpen || storesEveryField || IsMarked(info) || IsMarked(field)) && !IsExcluded(info) && !IsExcluded(field))
                yield return new StoredMember(info, field);
        }

        foreach (var property in properties.Values.Where(IsMarked))
            yield return new StoredMember(property, null);
    }

    static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(StoredAttribute)) || member.IsDefined(typeof(AuthoredAttribute));

    static bool IsExcluded(MemberInfo member) =>
        member.IsDefined(typeof(NotStoredAttribute)) || member.IsDefined(typeof(NonSerializedAttribute)) || member.IsDefined(typeof(TransientAttribute))
        || member is FieldInfo field && field.FieldType.IsAssignableTo(typeof(Delegate));
}
