namespace RevavUvize.TaggedEventSystem;

/// <summary>Lists the tags that scenes may use.</summary>
public sealed class EventTagManifest : ZarvoFramework.Config
{
    internal string[]? m_tags;

    public IReadOnlyList<string> Tags => m_tags ?? [];
}

/// <summary>The text field holds the name of a tag.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TaggedEventNameAttribute : Attribute;
