/*
 * Resolves stored class names to Type objects when they are converted. ToType asks a shared table
 * first, which holds both registered short names and the results of earlier searches; a name it
 * lacks goes to Find, which scans the listed assemblies, and the answer is stored. The reset hook
 * empties the table, so short names must be registered again after it.
 */
using System.Reflection;

namespace RevavUvize.Catalogue;

/// <summary>Names a class by a registered short name, its full name or its bare name.</summary>
public readonly struct WeakSerializeType(string? typeName)
{
    static readonly Dictionary<string, Type?> s_lookup = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<Assembly> s_assemblies = [typeof(WeakSerializeType).Assembly];

    readonly string? m_typeName = typeName;

    public static implicit operator Type?(WeakSerializeType type) => type.ToType();

    /// <summary>Has names resolved in the given assembly too, ahead of those added earlier.</summary>
    public static void SearchAssembly(Assembly assembly)
    {
        if (!s_assemblies.Contains(assembly))
            s_assemblies.Insert(0, assembly);
    }

    public static void RegisterShorthandName(string? name, Type? type)
    {
        if (type == null)
            ZarvoLog.LogError("WeakSerializeType.RegisterShorthandName received null type.");
        else if (!string.IsNullOrEmpty(name))
            s_lookup[name] = type;
    }

    public Type? ToType()
    {
        if (m_typeName == null)
            return null;

        // A failed search is stored as null, so an unknown name costs one scan rather than one per
        // call.
        if (!s_lookup.TryGetValue(m_typeName, out var type))
            s_lookup[m_typeName] = type = Find(m_typeName);
        return type;
    }

    public override string ToString() => m_typeName ?? "";

    static Type? Find(string name)
    {
        var types = s_assemblies.SelectMany(assembly => assembly.GetTypes()).ToArray();
        // A full-name match in any listed assembly beats a bare-name match in an earlier one.
        return Array.Find(types, type => type.FullName == name) ?? Array.Find(types, type => type.Name == name);
    }

    [ResetHook]
    static void Reset() => s_lookup.Clear();
}
