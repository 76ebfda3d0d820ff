using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Serialization;

/// <summary>How one type is stored, worked out once by reflection.</summary>
sealed class RecordShape
{
    static readonly ConcurrentDictionary<Type, RecordShape> s_shapes = [];

    readonly Dictionary<string, StoredMember> m_membersByName = [];
    readonly ConstructorInfo? m_constructor;

    RecordShape(Type type)
    {
        Type = type;
        StoredName = type.ToString();
        IsScalar = Scalars.Includes(type);
        IsTypeValue = type.IsAssignableTo(typeof(Type));
        CanCreate = RecordTypes.CanCreate(type);
        if (IsScalar || IsTypeValue || !CanCreate)
            return;

        Formatter = FormatterRegistry.Find(type);
        if (Formatter is not null)
            return;

        Collection = CollectionAdapter.For(type);
        Members = StoredMember.AllOf(type);
        foreach (var member in Members)
        {
            m_membersByName[member.Name] = member;
            foreach (var formerName in member.FormerNames)
                m_membersByName.TryAdd(formerName, member);
        }

        if (!type.IsDefined(typeof(SkipConstructorOnLoadAttribute), inherit: true))
            m_constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public Type Type { get; }
    public string StoredName { get; }
    public bool IsScalar { get; }
    public bool IsTypeValue { get; }
    public bool CanCreate { get; }
    public IFormatter? Formatter { get; }
    public CollectionAdapter? Collection { get; }
    public StoredMember[] Members { get; } = [];

    /// <summary>A nullable value has the shape of the value itself.</summary>
    public static RecordShape Of(Type type) =>
        s_shapes.GetOrAdd(type, static type => Nullable.GetUnderlyingType(type) is { } inner ? Of(inner) : new RecordShape(type));

    /// <summary>
    /// The members' typed writes, for an owner of this shape given as TOwner (an object for a class, the struct itself for a
    /// struct). Null where any member needs the boxed path, or where the shape is written some other way.
    /// </summary>
    public MemberWrite<TOwner>[]? MemberWrites<TOwner>()
    {
        // A struct is written by itself where its type is known, and boxed where it stands in an object: each way keeps its own.
        ref var writes = ref typeof(TOwner) == typeof(object) ? ref m_boxedWrites : ref m_typedWrites;
        writes ??= MakeMemberWrites<TOwner>() ?? (object)false;
        return writes as MemberWrite<TOwner>[];
    }

    object? m_boxedWrites, m_typedWrites;

    MemberWrite<TOwner>[]? MakeMemberWrites<TOwner>()
    {
        // A struct that is told before it is written may change itself, which only its box would keep.
        var isOwner = typeof(TOwner) == typeof(object) ? !Type.IsValueType : Type == typeof(TOwner) && !Type.IsAssignableTo(typeof(ISerializationCallbackReceiver));
        if (!isOwner || IsScalar || IsTypeValue || !CanCreate || Formatter is not null || Type.IsValueType && Collection is not null)
            return null;

        var writes = new MemberWrite<TOwner>[Members.Length];
        for (var i = 0; i < writes.Length; i++)
        {
            if (Members[i].WriteFor<TOwner>() is not { } write)
                return null;
            writes[i] = write;
        }

        return writes;
    }

    public StoredMember? FindMember(string name) => m_membersByName.GetValueOrDefault(name);

    public object Create() => m_constructor?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(Type);
}
