namespace RevavUvize.Documentation;

/// <summary>The base of markers that only tell the reader something.</summary>
public abstract class DocumentationAttribute : Attribute;

/// <summary>The class exists only so that generic type arguments can be inferred.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ClassExistsToInferGenericsAttribute : DocumentationAttribute;

/// <summary>The method is meant to be wired to an event by a template.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class IntendedForEventInvocationAttribute : DocumentationAttribute;
