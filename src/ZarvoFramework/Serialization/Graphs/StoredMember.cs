using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Serialization;

/// <summary>Writes one member of a record, the owner given by reference.</summary>
delegate void MemberWrite<TOwner>(ref TOwner owner, GraphWriter writer);

/// <summary>One field or property of a record type, under the name it has in saves.</summary>
sealed class StoredMember
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Auto-properties go through their backing field, so that saved data runs no setter that did not ask for it.
    readonly FieldInfo? m_field;
    FieldAccessors? m_accessors;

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

    public object? Get(object owner)
    {
        if (m_field is null)
            return ((PropertyInfo)Info).GetValue(owner);
        return m_field.DeclaringType!.IsInstanceOfType(owner) && Accessors is { } accessors ? accessors.Get(owner) : m_field.GetValue(owner);
    }

    public void Set(object owner, object? value)
    {
        if (m_field is null)
        {
            if (Info is PropertyInfo { CanWrite: true } property)
                property.SetValue(owner, value);
            return;
        }

        // Anything the direct store can't take as it stands (a null for a value, a number to widen, a wrong type) goes by
        // reflection, which converts or refuses it as it always has.
        if (value is not null && m_field.DeclaringType!.IsInstanceOfType(owner) && Fits(value) && Accessors is { } accessors)
            accessors.Set(owner, value);
        else
            m_field.SetValue(owner, value);
    }

    // Reflection's field access calls into the runtime, which waits out any collection running at the time: reading a
    // truck's thousands of fields on several threads at once spent most of its time there. Each field gets a getter and a
    // setter of its own instead, made the first time it's used.
    FieldAccessors? Accessors => m_accessors ??= RuntimeFeature.IsDynamicCodeSupported ? MakeAccessors(m_field!) : null;

    bool Fits(object value) => Type.IsValueType ? value.GetType() == Type : Type.IsInstanceOfType(value);

    static FieldAccessors MakeAccessors(FieldInfo field)
    {
        var owner = field.DeclaringType!;

        var getter = new DynamicMethod($"get_{field.Name}", typeof(object), [typeof(object)], typeof(StoredMember).Module, skipVisibility: true);
        var il = getter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType)
            il.Emit(OpCodes.Box, field.FieldType);
        il.Emit(OpCodes.Ret);

        // A value-type owner is changed inside its box, as reflection changes it.
        var setter = new DynamicMethod($"set_{field.Name}", typeof(void), [typeof(object), typeof(object)], typeof(StoredMember).Module, skipVisibility: true);
        il = setter.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
        il.Emit(OpCodes.Stfld, field);
        il.Emit(OpCodes.Ret);

        return new(getter.CreateDelegate<Func<object, object?>>(), setter.CreateDelegate<Action<object, object>>());
    }

    /// <summary>
    /// Writes this member of an owner straight from its field, with the field's own type, so that no value is boxed on the
    /// way. Null for a member that only reflection reaches. A class's owner comes as an object, a struct's as itself.
    /// </summary>
    public MemberWrite<TOwner>? WriteFor<TOwner>()
    {
        if (m_write is null)
        {
            m_write = m_field is not null && RuntimeFeature.IsDynamicCodeSupported && (typeof(TOwner) == typeof(object)) != m_field.DeclaringType!.IsValueType
                ? MakeWrite<TOwner>(m_field)
                : (object)false;
        }

        return m_write as MemberWrite<TOwner>;
    }

    object? m_write;

    MemberWrite<TOwner> MakeWrite<TOwner>(FieldInfo field)
    {
        var write = new DynamicMethod($"write_{field.Name}", typeof(void), [typeof(StoredMember), typeof(TOwner).MakeByRefType(), typeof(GraphWriter)],
            typeof(StoredMember).Module, skipVisibility: true);
        var il = write.GetILGenerator();
        il.Emit(OpCodes.Ldarg_2);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Ldarg_1);
        if (!typeof(TOwner).IsValueType)
        {
            il.Emit(OpCodes.Ldind_Ref);
            il.Emit(OpCodes.Castclass, field.DeclaringType!);
        }

        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Call, typeof(GraphWriter).GetMethod(nameof(GraphWriter.WriteMember))!.MakeGenericMethod(field.FieldType));
        il.Emit(OpCodes.Ret);
        return write.CreateDelegate<MemberWrite<TOwner>>(this);
    }

    sealed record FieldAccessors(Func<object, object?> Get, Action<object, object> Set);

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
