namespace ZarvoFramework.Documents;

/// <summary>Marks the classes that stand in for unread records.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PreProcessSerializableAttribute : Attribute;
