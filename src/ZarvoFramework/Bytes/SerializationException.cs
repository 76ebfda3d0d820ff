namespace ZarvoFramework.Bytes;

/// <summary>A byte record holds a type that nothing is known to write or read.</summary>
public sealed class SerializationException(string? message = null) : Exception(message);
