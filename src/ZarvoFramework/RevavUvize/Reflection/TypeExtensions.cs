using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>Relates types to each other.</summary>
public static class TypeExtensions
{
    /// <summary>Generic types are matched by their definitions, and <see cref="object"/> is nobody's parent.</summary>
    public static bool InheritsOrImplements(this Type? child, Type parent)
    {
        for (var type = child; type is not null && type != typeof(object); type = type.BaseType)
        {
            if (Definition(type) == parent || type.GetInterfaces().Any(parent, static (face, wanted) => Definition(face) == wanted))
                return true;
        }

        return false;
    }

    /// <summary>The type's own methods, then those of each base type, private ones included.</summary>
    public static IEnumerable<MethodInfo> GetAllMethods(this Type type, BindingFlags flags) =>
        type.Traverse(static level => level.BaseType).SelectMany(level => level.GetMethods(flags | BindingFlags.DeclaredOnly));

    public static bool HasInterface<T>(this Type type) => type.GetInterfaces().Contains(typeof(T));

    public static bool Is<T>(this Type? type) => typeof(T).IsAssignableFrom(type);

    static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;
}
