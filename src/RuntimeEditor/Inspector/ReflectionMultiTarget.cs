namespace RevavUvize.RuntimeEditor.Inspector;

/// <summary>A reflected member or method bound to a list of targets, in the order they were added; an object may be added twice.</summary>
public abstract class ReflectionMultiTarget
{
    protected readonly List<object> m_targets = [];

    public ReadOnlyListNonAlloc<object> Targets => m_targets;

    public int TargetCount => m_targets.Count;

    public void AddTarget(object? o)
    {
        if (o is null)
            return;
        ValidateTarget(o);
        m_targets.Add(o);
    }

    public void RemoveTarget(object? o)
    {
        if (o is not null)
            m_targets.Remove(o);
    }

    /// <summary>Appends the elements that are there, each checked first; a refused one stops the walk, the earlier ones stay.</summary>
    public void AddTargets<TSequence>(TSequence targets) where TSequence : System.Collections.IEnumerable
    {
        Enforce.Argument.IsNotNull(targets, nameof(targets));
        var index = 0;
        foreach (var element in targets)
        {
            if (element is null)
                continue;
            ValidateTarget(element, index++);
            m_targets.Add(element);
        }
    }

    public void SetTargets<TSequence>(TSequence targets) where TSequence : System.Collections.IEnumerable
    {
        ArgumentNullException.ThrowIfNull(targets);
        m_targets.Clear();
        AddTargets(targets);
    }

    /// <summary>Fails when the object cannot carry the bound member or method.</summary>
    protected abstract void ValidateTarget(object o);

    protected void ValidateTarget(object o, int index)
    {
        try
        {
            ValidateTarget(o);
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            throw new ArgumentException($"Invalid target was found at index {index}.", e);
        }
    }
}
