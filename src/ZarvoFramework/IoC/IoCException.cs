namespace ZarvoFramework.IoC;

/// <summary>A failure of the service container.</summary>
public class IoCException(string message, Exception? innerException = null) : Exception(message, innerException);

/// <summary>A service was asked for that nobody has bound.</summary>
public class IoCExceptionTypeNotBound(Type type) : IoCException($"Unable to find type binding for {type.FullName}.");

/// <summary>A service's factory threw.</summary>
public class IoCBindingActivationException(string message, Exception innerException) : IoCException(message, innerException);
