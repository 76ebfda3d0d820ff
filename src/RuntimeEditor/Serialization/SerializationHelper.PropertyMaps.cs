/*
 * Saves keyed component members into nested dictionaries, by data GUID and then by member key, and
 * writes them back through reflection. GetSaveableProperties picks the members of a type for both
 * directions, so saving and loading agree on the keys. A load writes one component's members,
 * records those whose value differs, and then calls OnDataLoaded, during which WasMemberLoaded can
 * answer. The loading counter is shared with entity loading. The caches, the counter and the list
 * of changes are static and unlocked, so calls belong on one thread.
 */
using System.Reflection;
using PropertyMaps = System.Collections.Generic.Dictionary<string, System.Collections.Generic.Dictionary<string, object?>>;

namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>Turns the saveable components of scene objects into property maps and back, and entities into saved records and back.</summary>
public static partial class SerializationHelper
{
    /// <summary>
    /// Reflection on a derived type leaves out the private members of its bases, so these flags are
    /// used on one level of the inheritance chain at a time.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    static readonly Dictionary<Type, IReadOnlyDictionary<string, MemberInfo>> s_saveablePropertyCache = [];
    /// <summary>
    /// Kept per level, so types with a common base reflect over that base once.
    /// </summary>
    static readonly Dictionary<Type, MemberInfo[]> s_privatePropertyCache = [];
    static int s_loadingCounter;
    /// <summary>
    /// Set only while a component's OnDataLoaded runs, and null at other times.
    /// </summary>
    static List<MemberModification>? s_onDataLoadModifications;

    /// <summary>True while an entity or a set of property maps is being loaded.</summary>
    public static bool IsLoading => s_loadingCounter > 0;

    /// <summary>The members of a type that are saved, by key: its own and its bases' hidden ones, then the public ones, a later one winning a key.</summary>
    public static IReadOnlyDictionary<string, MemberInfo> GetSaveableProperties(Type type)
    {
        if (s_saveablePropertyCache.TryGetValue(type, out var known))
            return known;

        var members = new List<MemberInfo>();
        // The order decides who wins a shared key: the walk goes from the type up to its bases, so
        // a base's hidden member beats a derived one, a public field beats both, and a public
        // property beats a public field.
        for (var level = type; level is not null; level = level.BaseType)
            members.AddRange(PrivateMembersOf(level));
        members.AddRange(type.GetFields(Public));
        members.AddRange(type.GetProperties(Public));

        var result = new Dictionary<string, MemberInfo>();
        var duplicates = new HashSet<string>();
        foreach (var member in members)
        {
            if (SaveableDataAttribute.GetKey(member) is not { Length: > 0 } key)
                continue;
            if (!result.TryAdd(key, member))
            {
                // The later member replaces the earlier one. Three members with the key "hp" leave
                // the third in the result and log one error, since the set holds the key once.
                result[key] = member;
                duplicates.Add(key);
            }
        }

        foreach (var key in duplicates)
            Log.Error($"Potential data loss warning! Type {type} has more than one serializable member with key {key}.");

        // An empty result is cached too, and the duplicate errors appear only when the type is
        // first examined.
        return s_saveablePropertyCache[type] = result;
    }

    public static void GetPropertyMap(ISaveableComponentData c, Dictionary<string, object?> map)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(map);
        // Adds to the map without clearing it. Values go in as reflection returns them, so a field
        // holding a list puts that same list in the map.
        foreach (var (key, member) in GetSaveableProperties(c.GetType()))
            map[key] = GetValue(member, c);
    }

    public static void SaveDataToPropertyMaps(IReadOnlyList<ISaveableComponentData?> components, PropertyMaps output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.Clear();
        foreach (var component in components)
        {
            // Tested before the GUID, so a component with nothing to save needs no GUID and logs
            // no error.
            if (component is null || GetSaveableProperties(component.GetType()).Count == 0)
                continue;

            if (string.IsNullOrEmpty(component.DataGuid))
            {
                Log.Error($"Unable to save properties for object of type {component.GetType()} at path {component.Transform.GetHierarchyPath()} (Returned null data GUID).");
                continue;
            }

            // Has to run before the members are read, or the map would hold the values from before
            // the refresh.
            if (component is IRefreshBeforeSave refreshed)
                refreshed.RefreshBeforeSave();
            var map = new Dictionary<string, object?>();
            GetPropertyMap(component, map);
            // When two components share a GUID, the later one's map replaces the earlier one's.
            output[component.DataGuid] = map;
        }
    }

    public static void SaveDataToPropertyMaps(SceneObject obj, PropertyMaps output)
    {
        using var _ = ListPool.GetScoped<ISaveableComponentData?>(out var components);
        components.AddRange(obj.GetComponents<ISaveableComponentData>());
        SaveDataToPropertyMaps(components, output);
    }

    public static PropertyMaps SaveDataToPropertyMaps(SceneObject obj)
    {
        var output = new PropertyMaps();
        SaveDataToPropertyMaps(obj, output);
        return output;
    }

    /// <summary>Writes every stored value into its member, and tells each component that had a map that it was loaded.</summary>
    public static void LoadDataFromPropertyMaps(IReadOnlyList<ISaveableComponentData?> components, PropertyMaps? maps)
    {
        // One pooled list serves all the components of this call, so it also holds the changes of
        // those loaded earlier; WasMemberLoaded tells them apart by target.
        using var _ = ListPool.GetScoped<MemberModification>(out var modifications);
        s_loadingCounter++;
        try
        {
            foreach (var component in components)
            {
                // A component without a map is left untouched and is not told of a load; one with
                // an empty map is still told.
                if (component is null || string.IsNullOrEmpty(component.DataGuid) || maps?.GetValueOrDefault(component.DataGuid) is not { } map)
                    continue;

                foreach (var (key, member) in GetSaveableProperties(component.GetType()))
                {
                    // A key absent from the map keeps the member's present value, while a stored
                    // null counts as present and is written.
                    if (!map.TryGetValue(key, out var stored))
                        continue;

                    var current = GetValue(member, component);
                    // With 3 in the member and 5 stored, a change from 3 to 5 is recorded. With 5
                    // in both, nothing is recorded, but the value is still written, so a
                    // property's setter runs either way.
                    if (!Equals(current, stored))
                        modifications.Add(new MemberModification(component, ValueMemberInfo.FromMemberInfo(member), current, stored));
                    SetValue(member, component, stored);
                }

                s_onDataLoadModifications = modifications;
                try
                {
                    component.OnDataLoaded();
                }
                finally
                {
                    s_onDataLoadModifications = null;
                }
            }
        }
        finally
        {
            s_loadingCounter--;
        }
    }

    public static void LoadDataFromPropertyMaps(SceneObject? obj, PropertyMaps? maps)
    {
        if (obj == null || maps is null)
            return;

        using var _ = ListPool.GetScoped<ISaveableComponentData?>(out var components);
        components.AddRange(obj.GetComponents<ISaveableComponentData>());
        LoadDataFromPropertyMaps(components, maps);
    }

    /// <summary>Gives the target the source's saved settings, as after cloning.</summary>
    public static void CopyProperties(SceneObject? source, SceneObject? target)
    {
        if (source == null || target == null)
        {
            Log.Error("Unable to copy properties: the source or the target object is missing.");
            return;
        }

        // Components are matched by data GUID, so a target component whose GUID the source did not
        // save stays as it is. The matched ones get OnDataLoaded.
        LoadDataFromPropertyMaps(target, SaveDataToPropertyMaps(source));
    }

    /// <summary>Whether the load that is telling its components so changed this member of this object.</summary>
    public static bool WasMemberLoaded(object target, MemberInfo? member)
    {
        ArgumentNullException.ThrowIfNull(target);
        // False outside OnDataLoaded, and also for a member whose stored value equalled the one it
        // had.
        return member is not null && s_onDataLoadModifications is { } modifications
            && modifications.Exists(change => ReferenceEquals(change.target, target) && change.member.Member == member);
    }

    static MemberInfo[] PrivateMembersOf(Type type)
    {
        if (!s_privatePropertyCache.TryGetValue(type, out var members))
            s_privatePropertyCache[type] = members = [.. type.GetFields(Declared), .. type.GetProperties(Declared)];
        return members;
    }

    static object? GetValue(MemberInfo member, object target) => member switch
    {
        FieldInfo field => field.GetValue(target),
        PropertyInfo property => property.GetValue(target),
        _ => throw new ArgumentException("Member must be a field or property."),
    };

    /// <summary>
    /// A saved property needs a setter as well as a getter, and the value must fit its type;
    /// otherwise reflection throws and the load stops there.
    /// </summary>
    static void SetValue(MemberInfo member, object target, object? value)
    {
        switch (member)
        {
            case FieldInfo field:
                field.SetValue(target, value);
                break;
            case PropertyInfo property:
                property.SetValue(target, value);
                break;
            default:
                throw new ArgumentException("Member must be a field or property.");
        }
    }
}
