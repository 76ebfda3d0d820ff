using Kavo.Content.Screens.Kit;
using static Kavo.Content.Screens.Dialogs.DialogFrame;
using static Kavo.Content.Screens.Kit.ScreenKit;

namespace Kavo.Content.Screens.Adverts;

/// <summary>
/// The offer of a reward for a sponsor's card, the wait while a card is fetched, and the note of cash paid by the offer
/// wall. The panel is a piece that other screens place where their offer goes.
/// </summary>
public sealed class AdvertScreens : IContentPack
{
    public void Register(AssetRegistry assets)
    {
        assets.Template(RewardedAdDialog.Key, RewardedAdSpinner);
        assets.Template(OfferwallCashAwardedMenu.Key, OfferwallCashAwarded);
    }

    /// <summary>A card with the offer above a plain button with the sponsor's film icon, so that it never outshines the screen's own main action; the darker plate behind shows while the reward needs a card.</summary>
    /// <param name="icon">The button's icon, a sponsor's video unless the panel's action is one of the game's own.</param>
    /// <param name="main">Whether the button is the screen's main one, as where the panel's action is what the screen is for.</param>
    public static RewardAdPanel RewardPanel(float width = 640, Sprite? icon = null, bool main = false) => New<RewardAdPanel>("RewardAdPanel").Set(panel =>
    {
        panel.m_titleText = Strong().Named("Title").Says("Double your winnings");
        panel.m_actionButton = (main ? MainButton("", icon ?? Icons.Video, focusedFirst: false) : Button("", icon ?? Icons.Video).Height(Theme.ButtonHeight)).Named("Watch");
        panel.m_buttonText = panel.m_actionButton.FirstLabel.Says("Watch a sponsor");
        var background = Plate(Plates.Panel, Theme.Well).Named("Background").Fill();
        panel.m_backgroundGraphic = background.SceneObject;
        var card = Card(panel.m_titleText, panel.m_actionButton).Named("Offer").Width(width);
        card.Rect.Fill();
        panel.m_visualRoot = card.SceneObject;
        panel.Rect.SizeDelta = new Vector2(width, 260);
        panel.Holding(background, card);
    });

    static SceneObject RewardedAdSpinner() => Dialog<RewardedAdDialog>(view => DialogBox(null,
        Row(40,
            Spinner(88),
            Column(8,
                view.m_message = Message("Fetching a word from our sponsors…"),
                view.m_percentageText = Figure("45%", Theme.BodySize).Named("Percentage").Colored(Theme.Accent)).Wide()),
        view.m_cancelButton = Decline("Cancel")));

    static SceneObject OfferwallCashAwarded() => Screen<OfferwallCashAwardedMenuUI>(ui => Backdrop(DialogBox(
        ui.title = Heading().Says("Cash earned"),
        Column(16,
            Icon(Icons.WalletStuffed, 160, Theme.Cash),
            ui.rewardText1 = Body().Says("You won").Colored(Theme.Secondary),
            ui.rewardText2 = Figure("$25,000", Theme.TitleSize).Colored(Theme.Cash)).Centered(),
        ui.continueButton = MainButton("", Icons.Check).Says("OK").Height(Theme.ButtonHeight).Shortcut(ActionableType.Confirm))), SortOrder.Dialog);
}
