using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Loop;

/// <summary>When a start-up hook runs. Both stages come before any behaviour's <c>Start</c>.</summary>
public enum StartupStage { BeforeFirstScene, AfterFirstScene }

/// <summary>A static method that the host calls as it starts. Hooks run by order, and then lower assemblies first.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(StartupStage stage = StartupStage.AfterFirstScene, int order = 0) : Attribute
{
    public StartupStage Stage { get; } = stage;
    public int Order { get; } = order;
}

/// <summary>A static method that clears its class's state when the host stops, so that another can start in the same process.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetHookAttribute : Attribute;

/// <summary>Finds and calls the hook methods of assemblies.</summary>
static class Hooks
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Assembly, MethodInfo[]> s_found = [];

    public static void RunStartup(IEnumerable<Assembly> assemblies, StartupStage stage) => Call(
        from method in assemblies.SelectMany(Of)
        let hook = method.GetCustomAttribute<StartupHookAttribute>()
        where hook?.Stage == stage
        orderby hook.Order
        select method);

    public static void RunReset(IEnumerable<Assembly> assemblies) =>
        Call(assemblies.Reverse().SelectMany(Of).Where(method => method.IsDefined(typeof(ResetHookAttribute))));

    static void Call(IEnumerable<MethodInfo> methods)
    {
        foreach (var method in methods)
            Guarded.Run(method, static hook => (hook.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null) as Task)?.Forget());
    }

    /// <summary>Reads the assemblies' hooks ahead, on any thread, each assembly on a worker of its own.</summary>
    public static void Find(IEnumerable<Assembly> assemblies) => Parallel.ForEach(assemblies, assembly => Of(assembly));

    static MethodInfo[] Of(Assembly assembly) => s_found.GetOrAdd(assembly, static scanned =>
    [
        .. from type in scanned.GetTypes()
           where !type.ContainsGenericParameters && !type.Name.StartsWith('<')
           orderby type.FullName
           from method in type.GetMethods(Statics)
           where method.IsDefined(typeof(StartupHookAttribute)) || method.IsDefined(typeof(ResetHookAttribute))
           select method,
    ]);
}
