namespace ZarvoFramework.Platforms;

/// <summary>How the game came onto the device.</summary>
public enum ApplicationInstallMode { Standalone, Store, DeveloperBuild }

/// <summary>Whether the system confines the game.</summary>
public enum ApplicationSandboxType { NotSandboxed, Sandboxed }
