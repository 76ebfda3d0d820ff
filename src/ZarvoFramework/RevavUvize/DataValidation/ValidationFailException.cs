namespace RevavUvize.DataValidation;

/// <summary>One failure found by a validation pass.</summary>
public sealed class ValidationFailException(string message, Exception? innerException = null) : Exception(message, innerException);
