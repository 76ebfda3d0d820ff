namespace Kavo;

/// <summary>One setting of a photo filter that the filter window shows as an editor row.</summary>
public abstract class FilterProperty
{
    public LanguageKey LanguageKey { get; set; } = LanguageKey.None;

    /// <summary>Decides whether the property is active; without one it always is.</summary>
    public Func<bool>? Dependee { get; set; }

    /// <summary>An inactive filter setting is always hidden.</summary>
    public bool ShowWhenInactive => false;

    public int Indent { get; set; }

    public bool IsActive => Dependee == null || Dependee();
}
