namespace RevavUvize.CommunityContent;

/// <summary>Where a page begins in a query's results.</summary>
public readonly struct PageToken(bool end, string? text)
{
    public PageToken(string? text) : this(false, text) { }

    public static PageToken Start => default;
    public static PageToken End => new(true, null);

    public bool IsEnd => end;
    public bool IsStart => !end && text == null;

    /// <summary>The query's own cursor text.</summary>
    public string token => text ?? "";

    public override string ToString() => $"<PageToken:{(end ? "End" : token.Length > 0 ? token : "Start")}>";
}
