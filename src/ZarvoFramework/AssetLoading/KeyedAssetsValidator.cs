namespace ZarvoFramework.AssetLoading;

/// <summary>Declarations by which the content check finds the keyed assets that code relies on.</summary>
public static class KeyedAssetsValidator
{
    /// <summary>Collects references to verify.</summary>
    public interface IAggregator
    {
        void AddReference<T>(AssetReference assetReference, EngineObject? context = null);

        void AddReference(AssetReference assetReference, EngineObject? context = null);
    }

    /// <summary>A fixed address that the marked code loads, and what it expects there.</summary>
    [AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
    public sealed class AssetAddressSourceAttribute(string address, Type assetType) : Attribute
    {
        public string Address { get; } = address;
        public Type AssetType { get; } = assetType;

        public override string ToString() => $"KeyedAssetsValidator+AssetAddressSourceAttribute {{ Address: {Address}, AssetType: {AssetType} }}";
    }
}
