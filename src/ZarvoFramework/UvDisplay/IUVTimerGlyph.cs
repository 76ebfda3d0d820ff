namespace ZarvoFramework.UvDisplay;

/// <summary>One character of a digit display: a cell of the glyph atlas.</summary>
public interface IUVTimerGlyph
{
    /// <summary>The atlas cell: 0 to 9 the digits, then the display's own signs and separators.</summary>
    long Offset { get; set; }

    Material? Material { get; set; }

    SceneObject GameObject { get; }
}
