using System.Diagnostics.CodeAnalysis;

namespace ZarvoFramework.Serialization;

/// <summary>Names stand-in classes for stored types whose shape has changed since.</summary>
public interface IDeserializeMockTypes
{
    bool TryGetMockType(string typeName, [NotNullWhen(true)] out Type? mockType);
}
