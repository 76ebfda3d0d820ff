namespace RevavUvize.RuntimeEditor;

/// <summary>Marks a method that checks a catalogue entity's template while content is authored.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EntityValidationMethodAttribute : Attribute;
