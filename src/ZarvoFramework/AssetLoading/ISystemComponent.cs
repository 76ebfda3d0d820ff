namespace ZarvoFramework.AssetLoading;

/// <summary>Marks a component that does the framework's bookkeeping, so that editing and stripping leave it in place.</summary>
public interface ISystemComponent;
