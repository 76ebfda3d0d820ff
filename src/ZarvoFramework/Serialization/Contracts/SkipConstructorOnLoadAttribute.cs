namespace ZarvoFramework.Serialization;

/// <summary>Loads this class and its subclasses from zeroed memory, for constructors that need data which is not there yet.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SkipConstructorOnLoadAttribute : Attribute;
