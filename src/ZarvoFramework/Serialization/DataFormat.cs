namespace ZarvoFramework.Serialization;

/// <summary>The encodings of a record.</summary>
public enum DataFormat { Binary, JSON, Nodes }
