/*
 * Builds one achievement definition for each key in a fixed list.
 */
namespace Kavo.Content.Catalogue.Rewards;

/// <summary>Every achievement. The game reports them by these keys.</summary>
sealed class Achievements : ICatalogueSection
{
    /// <summary>
    /// Position sets the id, starting at 1, so big_air is 3. Append new keys at the end: one
    /// inserted earlier would renumber those after it.
    /// </summary>
    static readonly string[] s_keys =
    [
        "the_journey_begins", "seasoned_driver", "big_air", "mud_party", "pro_snorkeler", "twisted_metal", "wreckless", "big_spender",
        "wrecking_crew", "ultimate_bogger", "world_traveller", "shipment_expert", "grease_monkey", "decked_out", "well_travelled", "low_rider",
        "full_house", "traffic_management", "pro_workspace", "take_me_to_your_dealer", "drag_queen", "no_fear", "shattered_dreams",
        "ive_got_tools", "photo_finish", "master_elite_stickerer", "braap_braaap", "splash_the_cash", "the_backwards_man", "the_big_rig",
        "the_collector", "spotless",
    ];

    /// <summary>
    /// The platform id is the key with a prefix: big_air becomes achievement_big_air.
    /// </summary>
    public IEnumerable<InfoBase> Definitions() =>
        s_keys.Select((key, index) => new AchievementInfo { Id = index + 1, Key = key, PlatformIds = new($"achievement_{key}") });
}
