/*
 * Reads, compares and writes one reflected field or property over the target list kept by the base
 * class. The base calls ValidateTarget before it stores an object, so the read and write methods
 * use the member on each target without checking it again. Reading and comparing take the first
 * target as the reference.
 */
using System.Collections;

namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>One field or property over several targets: read the first, tell whether all agree, write one value to all.</summary>
public sealed class MultiTargetMember : ReflectionMultiTarget
{
    readonly IEqualityComparer m_comparer;
    readonly ValueMemberInfo m_member;

    public MultiTargetMember(ValueMemberInfo member, object[] targets) : this(member, targets, null) { }

    public MultiTargetMember(ValueMemberInfo member, object[] targets, IEqualityComparer? comparer)
    {
        Enforce.Argument.IsNotNull(targets);
        Enforce.Argument.IsNotDefaultStructInstance(member);
        m_comparer = comparer ?? InspectorHelper.GetDefaultComparerForType(member.MemberType);
        // Must be set before AddTargets runs, because that calls ValidateTarget below, which reads
        // this field.
        m_member = member;
        if (targets.Length > 0)
            AddTargets(targets);
    }

    public IEqualityComparer Comparer => m_comparer;

    public ValueMemberInfo Member => m_member;

    public object? GetFirstValue() => m_targets.Count == 0 ? null : m_member.GetValue(m_targets[0]);

    public bool CompareValues()
    {
        // With no target or just one there is nothing to disagree, so the result is true.
        if (m_targets.Count < 2)
            return true;
        var first = m_member.GetValue(m_targets[0]);
        for (var i = 1; i < m_targets.Count; i++)
        {
            if (!m_comparer.Equals(first, m_member.GetValue(m_targets[i])))
                return false;
        }

        return true;
    }

    public void SetValue(object? value)
    {
        foreach (var target in m_targets)
            m_member.SetValue(target, value);
    }

    /// <summary>Writes only where the value differs, telling the handler of each target written before going on to the next.</summary>
    public void SetValue(object? value, Action<object, object?, object?>? onChanged)
    {
        if (onChanged is null)
        {
            SetValue(value);
            return;
        }

        // Indexing rereads Count on each pass, so a handler may change the target list without the
        // exception a foreach would throw.
        for (var i = 0; i < m_targets.Count; i++)
        {
            var target = m_targets[i];
            if (m_member.SetValue(target, value, m_comparer, out var previous))
                onChanged(target, previous, value);
        }
    }

    protected override void ValidateTarget(object o)
    {
        // Instances of derived types pass too; a member without a declaring type is refused for
        // every object.
        if (m_member.DeclaringType is not { } declaring || !declaring.IsInstanceOfType(o))
            throw new ArgumentException("Target object is incompatible with the assigned member.", nameof(o));
    }
}
