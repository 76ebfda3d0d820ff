namespace Kavo;

/// <summary>Between career events in the garage: back to the hub, to the upgrades, or on to the next event.</summary>
public class CareerRepairsContinueMenu : GameMenu<CareerRepairsContinueMenuUI>
{
    public const string Key = "UI/CareerRepairsMenu";

    protected readonly IListener listener;

    public CareerRepairsContinueMenu(IListener listener) : base(Key, GameMenuOption.None)
    {
        this.listener = listener;
        ui.LeaveButton.OnClick.AddListener(listener.Leave);
        ui.RepairsButton.OnClick.AddListener(listener.Repairs);
        ui.ContinueButton.OnClick.AddListener(listener.Continue);
        SetText(ui.RepairsButton, "menu_upgrades");
        SetText(ui.LeaveButton, "menu_back");
        SetText(ui.ContinueButton, "menu_continue_career");
    }

    /// <summary>After a career's last event: nothing is under way, and going on picks the next career.</summary>
    public void ShowCareerOver()
    {
        Set(ui.Heading, "career_over");
        Set(ui.Hint, "career_over_hint");
        SetText(ui.ContinueButton, "menu_next_career");
    }

    /// <summary>What the menu's buttons ask of the phase driving it.</summary>
    public interface IListener
    {
        void Leave();
        void Repairs();
        void Continue();
    }
}

