namespace ZarvoFramework.LayerStyles;

/// <summary>How an effect is laid over what is beneath it.</summary>
public enum BlendMode { Normal, Darken, Muliplie, Lighten, Screen, Overlay }
