/*
 * Keeps the tables that link record types, definition types and GUIDs, all filled by one call to
 * InitializeSystemCache. That call must come first: the public lookups and
 * GetStatelessDataInstance go through EnsureSystemCache, which throws until it has been made. The
 * tables and the flag are shared with the rest of the class, whose Reset clears them so that the
 * call can be made again.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace RevavUvize.Catalogue;

public static partial class Infos
{
    static readonly OrderedDictionary<Type, Guid> s_infoTypeGuidLookup = [];
    static readonly OrderedDictionary<Type, Type> s_infoTypeLookup = [];
    static readonly Dictionary<Type, Type[]> s_dataTypeLookup = [];
    static readonly Dictionary<Type, Type[]> s_dataTypeExcludingAbstractTypesLookup = [];
    static readonly Dictionary<Type, DataInfo> s_statelessDataCache = [];
    static bool s_systemCacheInitialized;

    /// <summary>Every concrete definition kind.</summary>
    public static IEnumerable<Type> InfoTypes
    {
        get
        {
            EnsureSystemCache();
            return s_infoTypeGuidLookup.Keys;
        }
    }

    /// <summary>Every declared record type, in table order.</summary>
    public static IEnumerable<Type> DataTypes
    {
        get
        {
            EnsureSystemCache();
            return s_infoTypeLookup.Keys;
        }
    }

    /// <summary>
    /// Learns which record type holds which definition type, and finds the definition kinds in the assemblies that the table names.
    /// Later calls do nothing.
    /// </summary>
    public static void InitializeSystemCache(IReadOnlyList<(Type DataType, Type InfoType)> dataTypes)
    {
        if (s_systemCacheInitialized)
            return;

        s_systemCacheInitialized = true;
        ClearTypeTables();

        // Only assemblies that appear in the pairs are scanned. Distinct keeps an assembly from
        // being read twice, which would make the Add below throw on a repeated kind.
        var kinds = dataTypes.Select(pair => pair.InfoType.Assembly).Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && !type.IsNested && type.IsSubclassOf(typeof(InfoBase)));
        foreach (var kind in kinds)
            s_infoTypeGuidLookup.Add(kind, InfoTypeIDAttribute.Of(kind));

        foreach (var (dataType, infoType) in dataTypes)
        {
            // Add throws if a record type is listed twice, so each one has a single definition
            // type.
            s_infoTypeLookup.Add(dataType, infoType);
            // No constructor or field initializer runs, so the instance is only fit for questions
            // about its type, such as DataTypeSupportsInfo. Abstract types are skipped because
            // they cannot be instantiated.
            if (!dataType.IsAbstract)
                s_statelessDataCache[dataType] = (DataInfo)RuntimeHelpers.GetUninitializedObject(dataType);
        }

        foreach (var holders in s_infoTypeLookup.Keys.GroupBy(dataType => s_infoTypeLookup[dataType]))
        {
            // False sorts before true, so abstract B, concrete D and concrete C become C, D, B;
            // the second table then gets C, D. A definition type with only abstract holders gets
            // an empty array there, not a missing entry.
            var sorted = holders.OrderBy(type => type.IsAbstract).ThenBy(type => type.Name, StringComparer.Ordinal).ToArray();
            s_dataTypeLookup[holders.Key] = sorted;
            s_dataTypeExcludingAbstractTypesLookup[holders.Key] = Array.FindAll(sorted, type => !type.IsAbstract);
        }
    }

    public static Type GetInfoTypeForDataType(Type dataType)
    {
        Enforce.Argument.IsAssignableTo<DataInfo>(dataType, nameof(dataType));
        EnsureSystemCache();
        // The match is exact: a subclass of a listed record type must be listed itself.
        return s_infoTypeLookup.TryGetValue(dataType, out var infoType)
            ? infoType
            : throw new InvalidOperationException($"Unable to locate declared info type from DataInfo type {dataType}");
    }

    /// <summary>The record types that hold a definition type: concrete ones first, each group by name.</summary>
    public static IReadOnlyList<Type> GetDataTypesFromInfoType(Type infoType, bool excludeAbstract = false)
    {
        Enforce.Argument.IsAssignableTo<InfoBase>(infoType, nameof(infoType));
        EnsureSystemCache();
        var lookup = excludeAbstract ? s_dataTypeExcludingAbstractTypesLookup : s_dataTypeLookup;
        return lookup.TryGetValue(infoType, out var dataTypes)
            ? dataTypes
            : throw new InvalidOperationException($"No DataInfo types found with an Info property returning type {infoType}.");
    }

    public static bool TryGetInfoTypeFromGuid(Guid guid, [NotNullWhen(true)] out Type? infoType)
    {
        EnsureSystemCache();
        // With no match FirstOrDefault gives a default pair, whose Key is null; if kinds share a
        // GUID, the first in the table wins.
        infoType = s_infoTypeGuidLookup.FirstOrDefault(kind => kind.Value == guid).Key;
        return infoType != null;
    }

    internal static DataInfo GetStatelessDataInstance(Type dataType)
    {
        Enforce.Argument.IsAssignableTo<DataInfo>(dataType, nameof(dataType), throwOnAbstract: true);
        EnsureSystemCache();
        return s_statelessDataCache[dataType];
    }

    static void EnsureSystemCache()
    {
        if (!s_systemCacheInitialized)
        {
            throw new InvalidOperationException(
                "Infos system cache not initialized. Game code must call Infos.InitializeSystemCache(dataTypes) during startup.");
        }
    }

    static void ClearTypeTables()
    {
        s_infoTypeGuidLookup.Clear();
        s_infoTypeLookup.Clear();
        s_dataTypeLookup.Clear();
        s_dataTypeExcludingAbstractTypesLookup.Clear();
        s_statelessDataCache.Clear();
    }
}
