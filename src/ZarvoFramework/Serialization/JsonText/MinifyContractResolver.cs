namespace ZarvoFramework.Serialization;

/// <summary>The resolver of the compact settings.</summary>
public sealed class MinifyContractResolver : WritablePropertiesOnlyResolver;
