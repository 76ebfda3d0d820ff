/*
 * Passes clicks on the top icons to its listener and shows the crate and login reward states the
 * hub gives it. The crate button depends on two stored values, the count and whether crates may be
 * opened; each setter stores its own and then refreshes the button from both, so they can be
 * called in either order.
 */
namespace Kavo;

/// <summary>The row of icons along the top of the hub: mystery boxes with their count, options, leaderboards, achievements, what's new and login rewards.</summary>
public sealed class TopBarIconMenu : GameMenu<TopBarIconMenuUI>
{
    public const string Key = "UI/TopBarIconsMenu";

    bool cratesActive;
    int crateCount;

    public TopBarIconMenu(int crateCount, IListener listener) : base(Key)
    {
        Enforce.Argument.IsNotNull(listener, nameof(listener));
        ui.MysteryBox.OnClick.AddListener(listener.OpenMysteryBox);
        ui.Options.OnClick.AddListener(listener.OpenOptions);
        ui.Leaderboards.OnClick.AddListener(listener.OpenLeaderboards);
        ui.Achievements.OnClick.AddListener(listener.OpenAchievements);
        ui.WhatsNew.OnClick.AddListener(listener.OpenWhatsNew);
        ui.LoginRewards.OnClick.AddListener(listener.OpenLoginRewards);
        Set(ui.WhatsNewText, "meta_exclamation", new LanguageKey("menu_whats_new"));
        // cratesActive is still false here, so with 3 crates the button shows but stays disabled
        // until EnableMysteryBox(true).
        SetCrateQuantity(crateCount);
    }

    public int CrateCount => crateCount;

    public void SetCrateQuantity(int crates)
    {
        // A count of -2 is stored as 0, which writes "0" as the label and hides the button.
        crateCount = Math.Max(0, crates);
        Set(ui.AvailableBoxes, LanguageKey.Raw(crateCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        RefreshMysteryBox();
    }

    public void EnableMysteryBox(bool enabled)
    {
        cratesActive = enabled;
        RefreshMysteryBox();
    }

    /// <summary>
    /// Unavailable hides the button and skips the claimable event; AvailableButNotClaimable shows
    /// it and sends false, ClaimableNow shows it and sends true.
    /// </summary>
    public void SetLoginRewardsState(LoginRewardsState state)
    {
        var shown = state != LoginRewardsState.Unavailable;
        ui.LoginRewards.SceneObject.SetActive(shown);
        if (shown)
            ui.SetLoginRewardsClaimable.Invoke(state == LoginRewardsState.ClaimableNow);
    }

    /// <summary>Shows or hides every icon but the login rewards.</summary>
    public void ShowTopOptions(bool enabled)
    {
        if (IsDestroyed)
            return;
        foreach (var button in (ReadOnlySpan<ButtonExtended>)[ui.MysteryBox, ui.Options, ui.Leaderboards, ui.Achievements, ui.WhatsNew])
            button.SceneObject.SetActive(enabled);
    }

    // Crates show while there are any; they open only once a truck stands in the garage.
    void RefreshMysteryBox()
    {
        var shown = crateCount > 0;
        ui.MysteryBox.SceneObject.SetActive(shown);
        // A hidden button keeps its old enabled state; the next refresh with a count above 0 sets
        // it anew.
        if (!shown)
            return;
        ui.MysteryBox.FullyEnabled(cratesActive);
        ui.MysteryBoxNotificationArea.SceneObject.SetActive(cratesActive);
    }

    public interface IListener
    {
        void OpenMysteryBox();
        void OpenOptions();
        void OpenLeaderboards();
        void OpenAchievements();
        void OpenWhatsNew();
        void OpenLoginRewards();
    }

    public enum LoginRewardsState { Unavailable = 0, AvailableButNotClaimable = 1, ClaimableNow = 2 }
}
