namespace ZarvoFramework.Lifetimes;

/// <summary>What a reference to an engine object leads to.</summary>
public enum EngineObjectState
{
    Null,
    Unassigned,
    Destroyed,
    Valid,
}

/// <summary>Names the states for messages.</summary>
public static class EngineObjectStateEx
{
    public static string ToLowerString(this EngineObjectState state) => state.ToString().ToLowerInvariant();
}
