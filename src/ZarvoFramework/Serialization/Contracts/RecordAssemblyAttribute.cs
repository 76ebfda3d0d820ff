namespace ZarvoFramework.Serialization;

/// <summary>Lets saved data name the plain types of this assembly, and makes its formatters known.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RecordAssemblyAttribute : Attribute;
