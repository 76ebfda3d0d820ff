namespace Engine.UI.Typography;

/// <summary>What happens to text that doesn't fit its rectangle.</summary>
public enum TextOverflow { Overflow, Truncate, Ellipsis }

/// <summary>How shaped text is put into a rectangle.</summary>
internal readonly record struct TextOptions(Alignment Alignment, bool Wrap, TextOverflow Overflow, float ExtraLineSpacing);
