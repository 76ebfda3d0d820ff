namespace Kavo;

/// <summary>The same choice while a championship is being played.</summary>
public sealed class ChampionshipRepairsContinueMenu : CareerRepairsContinueMenu
{
    public ChampionshipRepairsContinueMenu(IListener listener) : base(listener) => SetText(ui.ContinueButton, "menu_continue_championship");
}
