namespace ZarvoFramework.Serialization;

/// <summary>What a node says of itself: its stored type, its reference id, and the offset just past its end.</summary>
readonly record struct NodeHeader(string? TypeName, int Id, int End);
