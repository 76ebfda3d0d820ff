using RevavUvize.DataValidation;

namespace RevavUvize.RuntimeEditor;

/// <summary>One catalogue entity's template under the content check: the entity, and what its checks found wrong with it.</summary>
public sealed class EntityValidationContext(RuntimeEntityBase entity, string logTag = "") : ValidationHelper(logTag)
{
    readonly List<string> m_messages = [];

    public RuntimeEntityBase Entity => entity;

    /// <summary>The failures recorded so far, as their checks worded them.</summary>
    public IReadOnlyList<string> Messages => m_messages;

    public override void RecordFailure(string message, Exception? innerException = null, EngineObject? context = null)
    {
        m_messages.Add(message);
        base.RecordFailure(message, innerException, context);
    }
}
