namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>A member of an object that a load or an inspector edit changed, with its values before and after.</summary>
public readonly record struct MemberModification(object target, ValueMemberInfo member, object? oldValue, object? newValue);
