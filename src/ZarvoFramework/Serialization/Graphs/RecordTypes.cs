/*
 * Turns type names from saved data into types, and separately decides which types may be
 * instantiated. A name goes through the cache, then the parser, then a recursive walk that takes
 * arrays and generics apart until each plain name reaches the lookup in aliases, library types,
 * record assemblies and the engine. Resolving doesn't imply creating: IList`1 resolves, yet as an
 * interface it can't be created, so RecordShape asks CanCreate for the type it describes.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace ZarvoFramework.Serialization;

/// <summary>The allow-list: which types saved data may name, which of them may be created, and what old names now mean.</summary>
public static class RecordTypes
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by full name, with generics as open definitions, so List`1 covers lists of any
    /// resolvable element. The GetType() entry is the concrete runtime class of Type objects, whose
    /// name differs from that of the abstract Type.
    /// </summary>
    static readonly Dictionary<string, Type> s_libraryTypes = new[]
    {
        typeof(object), typeof(bool), typeof(char), typeof(string), typeof(sbyte), typeof(byte), typeof(short), typeof(ushort),
        typeof(int), typeof(uint), typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(decimal),
        typeof(Guid), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(System.Version), typeof(DayOfWeek),
        typeof(Type), typeof(Type).GetType(), typeof(Nullable<>), typeof(KeyValuePair<,>),
        typeof(ValueTuple<,>), typeof(ValueTuple<,,>), typeof(ValueTuple<,,,>), typeof(Tuple<,>), typeof(Tuple<,,>),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix4x4), typeof(Plane),
        typeof(List<>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>), typeof(SortedSet<>),
        typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(OrderedDictionary<,>),
        typeof(IEnumerable<>), typeof(ICollection<>), typeof(IList<>), typeof(ISet<>), typeof(IDictionary<,>),
        typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>), typeof(IReadOnlyDictionary<,>),
    }.ToDictionary(type => type.FullName!);

    static readonly Assembly s_engine = typeof(EngineObject).Assembly;
    static readonly ConcurrentDictionary<string, Type> s_aliases = [];
    static readonly ConcurrentDictionary<string, Type> s_resolved = [];
    static readonly ConcurrentDictionary<Type, bool> s_creatable = [];

    /// <summary>
    /// Evaluated afresh on each use, so record assemblies loaded later are found too.
    /// </summary>
    internal static IEnumerable<Assembly> Assemblies => AppDomain.CurrentDomain.GetAssemblies().Where(IsRecordAssembly);

    /// <summary>Makes a type name that older saves carry read as a current type.</summary>
    public static void AddAlias(string storedName, Type type)
    {
        // The cache is emptied after the alias is in place, since this name, or a generic or array
        // built on it, may already have resolved to something else.
        s_aliases[storedName] = type;
        s_resolved.Clear();
    }

    /// <summary>The type behind a stored name, or null when it is unknown or off the list. Assembly parts of the name are ignored.</summary>
    public static Type? Resolve(string storedName)
    {
        if (s_resolved.TryGetValue(storedName, out var known))
            return known;

        // Only successes are cached; an unknown name is looked up again next time, when its
        // assembly may have been loaded.
        var type = TypeName.TryParse(storedName, out var parsed) ? Resolve(parsed) : null;
        return type is null ? null : s_resolved[storedName] = type;
    }

    /// <summary>Whether saved data may cause an instance of the type to be made.</summary>
    public static bool CanCreate(Type type) => s_creatable.GetOrAdd(type, IsCreatable);

    /// <summary>The names under which a type's members are stored, or null when a formatter decides them.</summary>
    public static IEnumerable<string>? StoredMemberNames(Type type) =>
        RecordShape.Of(type) is { Formatter: null } shape ? shape.Members.Select(member => member.Name) : null;

    internal static bool IsRecordAssembly(Assembly assembly) => assembly.IsDefined(typeof(RecordAssemblyAttribute));

    static Type? Resolve(TypeName name)
    {
        try
        {
            if (name.IsSZArray)
                return Resolve(name.GetElementType())?.MakeArrayType();
            if (name.IsSimple)
                return FindNamed(name.FullName);
            // For Dictionary`2[System.String,System.Int32] the definition is resolved first, then
            // both arguments. Multidimensional arrays, pointers and references also end here, as
            // null.
            if (!name.IsConstructedGenericType || Resolve(name.GetGenericTypeDefinition()) is not { IsGenericTypeDefinition: true } definition)
                return null;

            // One unresolved argument makes the whole name unknown.
            var arguments = name.GetGenericArguments().Select(Resolve).ToArray();
            return arguments.Contains(null) ? null : definition.MakeGenericType(arguments!);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException)
        {
            // MakeGenericType throws when the argument count or a constraint doesn't match; such a
            // name counts as unknown.
            return null;
        }
    }

    /// <summary>
    /// Aliases come first, so one takes precedence even over a type that still exists under that
    /// name.
    /// </summary>
    static Type? FindNamed(string fullName) =>
        s_aliases.GetValueOrDefault(fullName)
        ?? s_libraryTypes.GetValueOrDefault(fullName)
        ?? Assemblies.Append(s_engine).Select(assembly => assembly.GetType(fullName)).FirstOrDefault(type => type is not null);

    static bool IsCreatable(Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters || type.IsByRefLike || type.IsPointer)
            return false;
        if (type.IsArray)
            return type.IsSZArray;
        // List<int> is compared by its definition List<>, the form the table holds.
        if (FormatterRegistry.Find(type) is not null || s_libraryTypes.ContainsValue(type.IsGenericType ? type.GetGenericTypeDefinition() : type))
            return true;
        // An engine type is decided here alone: a struct that isn't disposable, anything in
        // Color's namespace, or an asset reference.
        if (type.Assembly == s_engine)
            return type.IsValueType && !type.IsAssignableTo(typeof(IDisposable)) || type.Namespace == typeof(Color).Namespace
                || type.IsAssignableTo(typeof(AssetReference));

        // Being named in an assembly's attribute admits a type that the plain-data test refuses.
        return IsRecordAssembly(type.Assembly) && (IsPlainData(type) || IsDeclaredByAssembly(type));
    }

    // Anything that owns a resource or takes part in the scene could do harm merely by being made or collected.
    static bool IsPlainData(Type type)
    {
        if (type.IsAssignableTo(typeof(EngineObject)) || type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(Exception)))
            return false;
        if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || HasFinalizer(type))
            return false;

        // A disposable type needs to be cloneable or to declare a marked member itself; inherited
        // members don't count.
        return !type.IsAssignableTo(typeof(IDisposable)) || type.IsAssignableTo(typeof(ICloneable))
            || type.GetMembers(Declared).Any(member => member.IsDefined(typeof(StoredAttribute)));
    }

    /// <summary>
    /// The lookup finds the most derived Finalize, so any owner but object means the type or a base
    /// has a finalizer.
    /// </summary>
    static bool HasFinalizer(Type type) =>
        type.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType is { } owner
        && owner != typeof(object);

    /// <summary>
    /// The match is exact, so a generic type must be listed in its constructed form.
    /// </summary>
    static bool IsDeclaredByAssembly(Type type) =>
        Assemblies.SelectMany(assembly => assembly.GetCustomAttributes<ForceSerializerAotSupportForTypeAttribute>()).Any(use => use.Type == type);
}
