namespace Kavo;

/// <summary>One value the player can edit in the paint and decal editors, read and written through functions so that it always shows the data it was built over.</summary>
public abstract class ColorableProperty
{
    public LanguageKey LanguageKey { get; set; } = LanguageKey.None;

    /// <summary>Decides whether the property is active; without one it always is.</summary>
    public Func<bool>? Dependee { get; set; }

    /// <summary>An inactive row stays visible, disabled, instead of being hidden.</summary>
    public bool ShowWhenInactive { get; set; }

    public int Indent { get; set; }

    public bool IsActive => Dependee == null || Dependee();

    /// <summary>The value as an analytics parameter records it.</summary>
    public abstract string GetAnalyticString();
}
