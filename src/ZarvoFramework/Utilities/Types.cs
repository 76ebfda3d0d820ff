using System.Reflection;

namespace ZarvoFramework.Utilities;

/// <summary>Discovers types across all loaded assemblies, anew on every enumeration.</summary>
public static class Types
{
    public static IEnumerable<Type> GetSubclassesOf(Type baseType, bool includeAbstract = false, bool includeNested = false) =>
        All(baseType.Assembly, includeAbstract, includeNested).Where(type => type.IsSubclassOf(baseType));

    public static IEnumerable<Type> GetClassesWithAttribute<TAttribute>(bool includeAbstract, bool includeNested) where TAttribute : Attribute =>
        All(typeof(TAttribute).Assembly, includeAbstract, includeNested).Where(type => type.IsClass && type.IsDefined(typeof(TAttribute), true));

    static IEnumerable<Type> All(Assembly declaring, bool includeAbstract, bool includeNested)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Listing the runtime's own types takes a tenth of a second, and none of them can build on ours.
            if (IsRuntime(assembly) && !IsRuntime(declaring))
                continue;

            foreach (var type in TypesOf(assembly))
            {
                if ((includeAbstract || !type.IsAbstract) && (includeNested || !type.IsNested))
                    yield return type;
            }
        }
    }

    static bool IsRuntime(Assembly assembly) => assembly.FullName!.StartsWith("System.", StringComparison.Ordinal);

    static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (Exception)
        {
            return [];
        }
    }
}

/// <summary>Marks a base type whose subclasses the game discovers by reflection.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface | AttributeTargets.Struct)]
public sealed class TypeCacheSubclassesAttribute : Attribute;
