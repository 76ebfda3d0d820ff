/*
 * Calls one reflected method on each target in list order, with the base class keeping the list
 * and having ValidateTarget check each object before it is added.
 */
using System.Reflection;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>One method called on several targets in turn.</summary>
public sealed class MultiTargetMethod : ReflectionMultiTarget
{
    readonly MethodInfo m_method;

    public MultiTargetMethod(MethodInfo method, object[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        m_method = method ?? throw new ArgumentNullException(nameof(method));
        if (targets.Length > 0)
            AddTargets(targets);
    }

    public MethodInfo Method => m_method;

    public void Invoke(object?[]? args)
    {
        // Walks a copy, since the called method may itself add or remove targets, which would make
        // a foreach over the live list throw.
        foreach (var target in m_targets.ToArray())
            m_method.Invoke(target, args);
    }

    public void Invoke(object?[]? args, List<object?> results)
    {
        // Results follow target order, after whatever the list already held; a void method adds
        // null.
        foreach (var target in m_targets.ToArray())
            results.Add(m_method.Invoke(target, args));
    }

    public void Invoke(List<object?> results) => Invoke([], results);

    protected override void ValidateTarget(object o)
    {
        if (m_method.DeclaringType is not { } declaring || !declaring.IsInstanceOfType(o))
            throw new ArgumentException("Target object is incompatible with the assigned method.", nameof(o));
    }
}
