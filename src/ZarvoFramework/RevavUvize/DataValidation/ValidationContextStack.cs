/*
 * Push adds an entry and returns a Scope whose disposal removes it, so the stack mirrors nested
 * using blocks. The entries supply the text of a failure's context and the engine object to attach
 * to it.
 */
using System.Reflection;
using System.Text;

namespace RevavUvize.DataValidation;

/// <summary>The chain of objects that a validation pass walked to get where it is.</summary>
public sealed class ValidationContextStack
{
    readonly Stack<StackEntry> m_stack = [];

    public int Count => m_stack.Count;

    public Scope Push(object? o, Func<object, string?>? stringifier = null)
    {
        var entry = new StackEntry(o, stringifier);
        m_stack.Push(entry);
        return new Scope(this, entry);
    }

    /// <summary>Appends one line per entry, oldest first, each indented one level further.</summary>
    public void AppendContextStackInfo(StringBuilder sb)
    {
        Enforce.Argument.IsNotNull(sb, nameof(sb));
        var depth = 0;
        // A stack enumerates newest first, hence the Reverse. Indents run 0, 2, 4 spaces.
        foreach (var entry in m_stack.Reverse())
            sb.Append(' ', 2 * depth++).AppendLine(entry.ToString());
    }

    /// <summary>
    /// Enumeration starts at the newest entry, so this finds the innermost engine object, or null
    /// if there is none.
    /// </summary>
    public EngineObject? FindEngineContextObject() => m_stack.Select(entry => entry.Context).OfType<EngineObject>().FirstOrDefault();

    void Pop(StackEntry expected)
    {
        if (!m_stack.TryPop(out var popped))
            throw new InvalidOperationException("Context stack popped more items than pushed.");
        // Entries compare by reference, so pushing one object twice still makes two distinct
        // entries. Scopes must be disposed in the reverse order of their pushes.
        if (popped != expected)
            throw new InvalidOperationException("Push/pop order mismatch.");
    }

    /// <summary>Pops its entry when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly ValidationContextStack m_owner;
        readonly StackEntry m_entry;

        internal Scope(ValidationContextStack owner, StackEntry entry) => (m_owner, m_entry) = (owner, entry);

        /// <summary>
        /// A default Scope has no owner and does nothing, which lets callers use one where they
        /// pushed nothing.
        /// </summary>
        public void Dispose() => m_owner?.Pop(m_entry);
    }

    internal sealed class StackEntry(object? context, Func<object, string?>? stringifier)
    {
        public object? Context => context;

        /// <summary>
        /// A caller's stringifier goes first, but its null or empty text falls through to the type
        /// cases; it is not called for a null context.
        /// </summary>
        public override string ToString() => context switch
        {
            null => "null",
            _ when stringifier?.Invoke(context) is { Length: > 0 } text => text,
            MethodInfo method => $"[Method] {method.DeclaringType?.FullName}.{method.Name}",
            Type type => $"[Type] {type.FullName}",
            Attribute attribute => $"[Attribute] {attribute}",
            EngineObject engineObject => $"[{engineObject.GetType().Name}] name=\"{engineObject.Name}\"",
            _ => "unknown",
        };
    }
}
