/*
 * Maps each concrete formatter in a record assembly to the type it formats, scanning an assembly
 * when a lookup first reaches it. Find asks the assemblies in turn, takes the first match and
 * makes a new formatter on each call, or returns null.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ZarvoFramework.Serialization;

/// <summary>Finds the formatter of a type among the record assemblies.</summary>
static class FormatterRegistry
{
    static readonly ConcurrentDictionary<Assembly, Dictionary<Type, Type>> s_formatterTypes = [];

    public static IFormatter? Find(Type type)
    {
        foreach (var assembly in RecordTypes.Assemblies)
        {
            if (s_formatterTypes.GetOrAdd(assembly, Scan).TryGetValue(type, out var formatterType))
                return (IFormatter)Activator.CreateInstance(formatterType, nonPublic: true)!;
        }

        return null;
    }

    /// <summary>
    /// Two formatters for one type in the same assembly make ToDictionary throw.
    /// </summary>
    static Dictionary<Type, Type> Scan(Assembly assembly) =>
        assembly.GetTypes().Where(type => type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(IFormatter)))
            .ToDictionary(FormattedType);

    /// <summary>
    /// Climbs the base classes to MinimalBaseFormatter&lt;&gt; and takes its type argument, so a
    /// formatter may derive from it indirectly.
    /// </summary>
    static Type FormattedType(Type formatter) =>
        formatter.IsGenericType && formatter.GetGenericTypeDefinition() == typeof(MinimalBaseFormatter<>)
            ? formatter.GetGenericArguments()[0]
            : FormattedType(formatter.BaseType!);
}
