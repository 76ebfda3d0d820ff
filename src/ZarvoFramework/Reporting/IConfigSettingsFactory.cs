namespace ZarvoFramework.Reporting;

/// <summary>Fetches a reporting service's settings from the backend.</summary>
public interface IConfigSettingsFactory<T>
{
    Task<Response<T>> FetchSettingsAsync();
}
