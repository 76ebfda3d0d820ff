using System.Collections.Concurrent;
using System.Reflection;

namespace Kavo;

/// <summary>A rule, placed on a definition or record class, that tests a part against the parts already equipped.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class PartsCompatibilityBaseAttribute : Attribute
{
    static readonly ConcurrentDictionary<Type, PartsCompatibilityBaseAttribute[]> s_rules = new();

    /// <summary>The rules of a class: those of its most basic ancestor first, its own last.</summary>
    public static IReadOnlyList<PartsCompatibilityBaseAttribute> GetCompatibilityAttributes(Type type) => RulesOf(type);

    public static void GetAllIncompatibilities(
        IEnumerable<PartsCompatibilityBaseAttribute> attributes,
        PartInfo part,
        IEquippedPartsContext truck,
        List<IPartSetupIncompatibility> output)
    {
        Enforce.Argument.IsNotNull(attributes, nameof(attributes));
        Enforce.Argument.IsNotNull(part, nameof(part));
        Enforce.Argument.IsNotNull(truck, nameof(truck));
        Enforce.Argument.IsNotNull(output, nameof(output));
        Enforce.Argument.Each.IsNotNull(attributes, nameof(attributes));
        foreach (var rule in attributes)
        {
            if (rule.CheckIncompatibilityWithTruckSetup(part, truck) is { } incompatibility)
                output.Add(incompatibility);
        }
    }

    public abstract IPartSetupIncompatibility? CheckIncompatibilityWithTruckSetup(PartInfo info, IEquippedPartsContext truck);

    /// <summary>Nothing when the part fits, else the shared instance of the reason.</summary>
    protected static IPartSetupIncompatibility? Unless<TReason>(bool fits) where TReason : class, IPartSetupIncompatibility, new() =>
        fits ? null : SingletonsUtil.GetInstance<TReason>();

    static PartsCompatibilityBaseAttribute[] RulesOf(Type? type) => type == null ? [] : s_rules.GetOrAdd(type, CollectRules);

    static PartsCompatibilityBaseAttribute[] CollectRules(Type type)
    {
        var inherited = RulesOf(type.BaseType);
        var own = type.GetCustomAttributes<PartsCompatibilityBaseAttribute>(inherit: false).ToArray();
        return own.Length == 0 ? inherited : [.. inherited, .. own];
    }
}
