namespace ZarvoFramework.Serialization;

/// <summary>The reserved member names and text prefixes of a JSON record.</summary>
static class JsonMarkers
{
    public const string Id = "$id";
    public const string Type = "$type";
    public const string Bytes = "$bytes";
    public const string Reference = "$iref:";

    /// <summary>Followed by its position, names an entry that has no name of its own.</summary>
    public const char Unnamed = '$';

    /// <summary>Texts like this get one more dollar sign when stored, so that a player's typing is never taken for a reference.</summary>
    public static bool ResemblesReference(string text) =>
        text.StartsWith('$') && text.AsSpan().TrimStart('$').StartsWith(Reference.AsSpan(1));
}
