namespace Kavo.Content.Catalogue;

/// <summary>A group of catalogue definitions. Every implementation in this assembly is found automatically.</summary>
public interface ICatalogueSection
{
    /// <summary>Order matters within a kind, so each kind should come from one section.</summary>
    IEnumerable<InfoBase> Definitions();
}
