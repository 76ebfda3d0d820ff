namespace ZarvoFramework.Diagnostics;

/// <summary>Where the build server is.</summary>
public sealed class BuildServerConfig : Config
{
    public string BuildServerUrl = "";
}
