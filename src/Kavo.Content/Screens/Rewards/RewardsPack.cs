/*
 * Hands the registry a factory under each key for the login reward and crate screens, the pictures
 * and the crate generator's data. Register is a single pass that keeps no state: screens go in as
 * method groups and pictures as lambdas, so none is built until the registry calls its factory.
 * Picture keys are joined from a folder and a name, while the other keys come from the classes
 * they serve.
 */
using Kavo.Content.Screens.Kit;
using Kavo.LoginRewards;
using Kavo.MysteryBox;

namespace Kavo.Content.Screens.Rewards;

/// <summary>Registers the daily rewards and the mystery crates: their screens, pictures, sounds and the crates' settings.</summary>
sealed class RewardsPack : IContentPack
{
    // The crates' pictures and the cash piles by size, in the folder that the crate screens read them from.
    static readonly (string Name, Func<Sprite> Icon, Color Colour)[] s_storeIcons =
    [
        ("Crate", () => Icons.Crate, Theme.AccentBright), ("CrateSponsor", () => Icons.Crate, Color.Hex(0x6EC6FF)), ("CrateChampion", () => Icons.Crate, Color.Hex(0xFF8A3D)),
        ("CrateJackpot", () => Icons.Crate, Theme.Cash),
        ("cash_tiny", () => Icons.Coin, Theme.Cash), ("cash_small", () => Icons.WalletThin, Theme.Cash), ("cash_medium", () => Icons.WalletFull, Theme.Cash),
        ("cash_large", () => Icons.WalletStuffed, Theme.Cash), ("cash_jumbo", () => Icons.WalletBursting, Theme.AccentBright),
    ];

    public void Register(AssetRegistry assets)
    {
        assets.Template(Catalogue.Rewards.LoginRewards.MenuKey, LoginRewardScreens.Menu);
        assets.Template(Phases.LoginRewardsGrandPrizeCelebrationPhase.MenuKey, LoginRewardScreens.Celebration);
        // The sprite's own Name ends the key, so renaming one of these sprites changes the key its
        // teaser is found under.
        foreach (var icon in (ReadOnlySpan<Sprite>)[Icons.Truck, Icons.Trailer, Icons.Crown])
        {
            var shown = icon;
            assets.Keyed(LoginRewardScreens.TeaserFolder + shown.Name, () => Icons.Colored(shown, Theme.Accent, "Teaser" + shown.Name));
        }

        // For example, "cash_tiny" is registered as "iap/cash_tiny" with its picture named
        // "iap_cash_tiny"; icon() runs inside the lambda, so the sprite is read only then.
        foreach (var (name, icon, colour) in s_storeIcons)
            assets.Resource("iap/" + name, () => Icons.Colored(icon(), colour, "iap_" + name));

        assets.Keyed(MysteryBoxGeneratorData.Key, () => new MysteryBoxGeneratorData());
        assets.Template(MysteryBoxDetailsMenu.Key, MysteryBoxScreens.Details);
        assets.Template(CrateMenuListItem.Key, MysteryBoxScreens.CrateItem);
        assets.Template(MysteryBoxMenu.Key, MysteryBoxScreens.Pick);
        assets.Template(MysteryBoxCrate.Key, MysteryBoxScreens.Crate);
        assets.Template(MysteryBoxRewardItem.Key, MysteryBoxScreens.RewardItem);
        assets.Template(RarityPanel.Key, MysteryBoxScreens.Rarity);
    }
}
