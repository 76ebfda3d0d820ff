namespace Kavo;

/// <summary>Something that is bought with in-game cash.</summary>
public interface IPurchasable
{
    string Description { get; }
    string Type { get; }
    long Price { get; }
}
