/*
 * Holds a build's details as plain fields and joins version and feature with a dash, the form that
 * the string constructor of Version splits again.
 */
namespace ZarvoFramework.Versioning;

/// <summary>What a build records about itself.</summary>
public class VersionAsset : DataAsset
{
    public string bundleVersionString = "";
    public string bundleIdentifier = "";
    public string changesetId = "";
    public string branchName = "";
    public string buildDate = "";
    public string featureName = "";
    public int buildNumber;
    public int revisionNumber;

    public string GetFullVersion() => string.IsNullOrEmpty(featureName) ? bundleVersionString : $"{bundleVersionString}-{featureName}";
}
