using System.Reflection;

namespace RevavUvize.RuntimeEditor.Serialization;

/// <summary>A member of an object that a load changed, with its values before and after.</summary>
public readonly record struct MemberModification(object target, MemberInfo member, object? oldValue, object? newValue);
