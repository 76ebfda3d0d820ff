namespace ZarvoFramework.Reporting;

/// <summary>Remembers what led up to the next crash report.</summary>
public interface IBreadcrumbs
{
    void AddBreadcrumb(string category, string message, IDictionary<string, string>? data = null);
}
