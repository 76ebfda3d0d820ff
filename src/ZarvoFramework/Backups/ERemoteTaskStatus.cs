namespace ZarvoFramework.Backups;

/// <summary>How an operation on a save slot ended.</summary>
public enum ERemoteTaskStatus { Success, AuthenticationError, TimeoutError, MetadataError, ScreenshotError, OtherError }
