namespace Kavo;

/// <summary>What a guided step ends with when the player skips the tutorial; making one reports the skip.</summary>
public sealed class SkippedTutorial
{
    public const string AnalyticName = "tutorial_skipped";

    public SkippedTutorial()
    {
        if (Context.Current.GetOrDefault<ZarvoFramework.Analytics>() is { } analytics)
            analytics.Raise(AnalyticName, null);
    }
}
