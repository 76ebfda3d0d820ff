namespace ZarvoFramework.Serialization;

/// <summary>The bytes are not a readable record. Every kind of bad data ends in this error.</summary>
public sealed class SerializationAbortException(string message, Exception? inner = null) : InvalidOperationException(message, inner);
