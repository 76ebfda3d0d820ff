using System.Globalization;

namespace Kavo;

/// <summary>Tells the player how much cash the offer wall paid; continuing hands the menu back to be closed.</summary>
public sealed class OfferwallCashAwardedMenu : GameMenu<OfferwallCashAwardedMenuUI>
{
    public const string Key = "UI/OfferwallCashAwardedMenu";

    public OfferwallCashAwardedMenu(long cash, Action<OfferwallCashAwardedMenu> onClose) : base(Key, GameMenuOption.EnableBlur)
    {
        ui.ContinueButton.OnClick.AddListener(() => onClose(this));
        SetText(ui.ContinueButton, "menu_ok");
        Set(ui.Title, "offerwall_award_title");
        Set(ui.RewardText1, "mysterybox_won_cash");
        Set(ui.RewardText2, "game_money", cash.ToString("N0", CultureInfo.CurrentCulture));
    }
}
