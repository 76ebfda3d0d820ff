namespace ZarvoFramework.Reporting;

/// <summary>A field or property was found in a state it must not be in.</summary>
public class InvalidObjectStateException(string objectName, string? message = null, Exception? innerException = null)
    : InvalidOperationException($"Field/Property '{objectName}' was found in invalid state. {message}", innerException);

/// <summary>A field or property that must be set was null.</summary>
public class InvalidNullObjectStateException(string objectName, Exception? innerException = null)
    : InvalidObjectStateException(objectName, "Value cannot be null", innerException);
