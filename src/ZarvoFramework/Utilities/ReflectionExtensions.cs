/*
 * Looks a member up by name through a type and its base types, then reads it from an object. The
 * GetMemberValue overloads end in the one that takes a type: it derives the argument types, has
 * GetMemberInfo pick the first match, and passes that to Read, which gets the field or invokes the
 * method or getter. The result is cast, not converted, to the requested type.
 */
using System.Reflection;

namespace ZarvoFramework.Utilities;

/// <summary>Reads an object's field, property or method result by name, private and inherited ones too.</summary>
public static class ReflectionExtensions
{
    const BindingFlags AnyMember =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>Matching properties, then methods, then fields.</summary>
    public static T[] GetMemberInfos<T>(this Type type, string memberName, Type[]? argumentTypes = null) where T : MemberInfo
    {
        var hierarchy = new List<Type>();
        // Each level is searched by itself because reflection on a derived type does not return
        // the private members of its bases, even with FlattenHierarchy.
        for (var level = type; level != null; level = level.BaseType)
            hierarchy.Add(level);

        // The order decides which member wins, as GetMemberInfo takes the first match. A property
        // on a base type comes before a field of the same name on the derived type; within one
        // kind, the most derived level comes first. Without argument types, only methods without
        // parameters are considered.
        MemberInfo[] members =
        [
            .. hierarchy.SelectMany(level => level.GetProperties(AnyMember)),
            .. hierarchy.SelectMany(level => level.GetMethods(AnyMember)).Where(method => Accepts(method, argumentTypes ?? [])),
            .. hierarchy.SelectMany(level => level.GetFields(AnyMember)),
        ];
        var matches = members.OfType<T>().Where(member => member.Name == memberName).ToArray();
        return matches.Length > 0 ? matches : throw new NullReferenceException($"Unable to find member {memberName} on type {type.FullName}.");
    }

    public static T GetMemberInfo<T>(this Type? type, string memberName, Type[]? argumentTypes = null) where T : MemberInfo =>
        (type ?? throw new NullReferenceException("Unable to find member for type as it is null."))
            .GetMemberInfos<T>(memberName, argumentTypes)[0];

    public static T? GetMemberValue<T>(this object target, string memberName) => target.GetMemberValue<T>(target.GetType(), memberName, null);

    public static T? GetMemberValue<T>(this object target, string memberName, object argument) =>
        target.GetMemberValue<T>(target.GetType(), memberName, [argument]);

    public static T? GetMemberValue<T>(this object? target, Type type, string memberName, object[]? arguments)
    {
        // The types come from the arguments themselves, so a null argument throws here.
        var argumentTypes = arguments?.Select(argument => argument.GetType()).ToArray();
        var value = Read(type.GetMemberInfo<MemberInfo>(memberName, argumentTypes), target, arguments);
        // Null becomes default, such as 0 for int. A boxed int requested as long throws, since
        // unboxing does not widen.
        return value switch
        {
            null => default,
            T result => result,
            _ => throw new NotSupportedException(
                $"The returned value {value.GetType().Name} on {memberName} IsNotAssignableFrom {typeof(T).FullName}"),
        };
    }

    static object? Read(MemberInfo member, object? target, object[]? arguments)
    {
        if (member is FieldInfo field)
            return field.GetValue(target);

        // A property without a getter leaves method null and reads as null.
        var method = member as MethodInfo ?? (member as PropertyInfo)?.GetMethod;
        if (method == null)
            return null;

        arguments ??= [];
        var parameters = method.GetParameters();
        // Accepts has already matched methods, but properties are found by name alone: asking a
        // list for Count with one argument ends here.
        if (parameters.Length != arguments.Length)
        {
            throw new NotSupportedException($"The parameters {string.Join(",", arguments.Select(a => a.GetType().Name))} supplied to " +
                $"member {member.Name} do not match {string.Join(",", parameters.Select(p => p.ParameterType.Name))}");
        }
        // DoNotWrapExceptions lets the member's own exception reach the caller instead of a
        // TargetInvocationException.
        return method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }

    static bool Accepts(MethodInfo method, Type[] argumentTypes)
    {
        var parameters = method.GetParameters();
        // A string argument fits an object parameter, but an int does not fit a long one.
        return parameters.Length == argumentTypes.Length && parameters.All(p => p.ParameterType.IsAssignableFrom(argumentTypes[p.Position]));
    }
}
