namespace ZarvoFramework.Consent;

/// <summary>Where a platform that tracks across apps would ask for permission. A computer has nothing to ask.</summary>
public static class RequestAppTracking
{
    public static Task Request() => Task.CompletedTask;
}
