namespace RevavUvize.Catalogue;

/// <summary>A reason, fit to show the player, why an item cannot be used.</summary>
public interface ICompatibilityRestriction
{
    LanguageKey Reason { get; }
}
