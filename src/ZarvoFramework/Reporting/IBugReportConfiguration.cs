using ZarvoFramework.Reporting.Recording;

namespace ZarvoFramework.Reporting;

/// <summary>The bug-report service's app tokens as the backend hands them out. They are secrets: never log or show them.</summary>
public interface IBugReportConfiguration : IScreenRecordingReporterConfiguration;
