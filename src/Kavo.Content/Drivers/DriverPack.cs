/*
 * Gives the registry a key and a model-making callback for each suit and helmet style, and for
 * gloves and shoes in each pairing of hand style and suit number.
 */
namespace Kavo.Content.Drivers;

/// <summary>Registers the driver's attire under the keys the catalogue names; gloves and shoes are made for each suit.</summary>
sealed class DriverPack : IContentPack
{
    /// <summary>
    /// Order matters: a suit's place, counted from 1, goes into the glove and shoe keys, so Club is
    /// 2.
    /// </summary>
    static readonly string[] s_suits = ["Overalls", "Club", "Pro"];
    static readonly string[] s_helmets = ["Open", "Moto", "Full"];
    static readonly string[] s_hands = ["Work", "Moto", "Race"];

    public void Register(AssetRegistry assets)
    {
        foreach (var style in s_suits)
            assets.Template($"Parts/Suit/{style}_LOD0", () => DriverModels.Suit(style));
        foreach (var style in s_helmets)
            assets.Template($"Parts/Helmet/{style}_LOD0", () => DriverModels.Helmet(style));
        for (var suit = 1; suit <= s_suits.Length; suit++)
        {
            // The lambdas would share the loop variable itself, and one run after the loop would
            // see 4.
            var suitId = suit;
            foreach (var style in s_hands)
            {
                assets.Template($"Parts/Glove/{style}_{suitId}_LOD0", () => DriverModels.Gloves(style, suitId));
                assets.Template($"Parts/Shoe/{style}_{suitId}_LOD0", () => DriverModels.Shoes(style, suitId));
            }
        }
    }
}
