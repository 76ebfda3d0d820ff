/*
 * Gathers the buttons, labels and notification area of the hub's top row and exposes them through
 * get-only properties, adding no behaviour of its own.
 */
namespace Kavo;

/// <summary>The view of the hub's row of icons along the top.</summary>
public sealed class TopBarIconMenuUI : UI
{
    /// <summary>
    /// The null! only quiets the compiler: this reference stays null until code outside the class
    /// assigns it.
    /// </summary>
    [Authored] internal ButtonExtended mysteryBox = null!;
    [Authored] internal ButtonExtended options = null!;
    [Authored] internal ButtonExtended leaderboards = null!;
    [Authored] internal ButtonExtended achievements = null!;
    [Authored] internal ButtonExtended whatsNew = null!;
    [Authored] internal ButtonExtended loginRewards = null!;
    [Authored] internal RectTransform mysteryBoxNotificationArea = null!;
    [Authored] internal TextLabel availableBoxes = null!;
    [Authored] internal TextLabel whatsNewText = null!;
    /// <summary>
    /// Starts as a real object, unlike the references above, so it can be used before anything is
    /// assigned.
    /// </summary>
    [Authored] internal WiredEvent<bool> m_setLoginRewardsClaimable = new();

    /// <summary>
    /// Reads the field on each call, so a reference assigned later is seen here.
    /// </summary>
    public ButtonExtended MysteryBox => mysteryBox;
    public ButtonExtended Options => options;
    public ButtonExtended Leaderboards => leaderboards;
    public ButtonExtended Achievements => achievements;
    public ButtonExtended WhatsNew => whatsNew;
    public ButtonExtended LoginRewards => loginRewards;
    public RectTransform MysteryBoxNotificationArea => mysteryBoxNotificationArea;
    public TextLabel AvailableBoxes => availableBoxes;
    public TextLabel WhatsNewText => whatsNewText;
    public WiredEvent<bool> SetLoginRewardsClaimable => m_setLoginRewardsClaimable;
}
