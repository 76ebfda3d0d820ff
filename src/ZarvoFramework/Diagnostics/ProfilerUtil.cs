namespace ZarvoFramework.Diagnostics;

/// <summary>Markers for work that players never pay for, so that it can be left out of a profile.</summary>
public static class ProfilerUtil
{
    public static ProfilerMarker EditorOnlyMarker { get; } = new(Categories.EditorOnly, "[EditorOnly]");
    public static ProfilerMarker DebugOnlyMarker { get; } = new(Categories.DebugOnly, "[DebugOnly]");

    /// <summary>The markers' categories.</summary>
    public static class Categories
    {
        public static ProfilerCategory EditorOnly { get; } = new("EditorOnly");
        public static ProfilerCategory DebugOnly { get; } = new("DebugOnly");
    }
}
