using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// Shown in the garage between career events: go on to the next event, upgrade the truck first, or leave the career for now.
/// After a career's last event it says the career is over, and going on leads to the career list.
/// </summary>
public sealed class CareerUpgradePrompt : GaragePhase, CareerRepairsContinueMenu.IListener
{
    public static readonly string Continue = "CareerUpgradePrompt.Continue";
    public static readonly string Upgrades = "CareerUpgradePrompt.Upgrades";
    public static readonly string Leave = "CareerUpgradePrompt.Leave";
    public static readonly string Repair = "CareerUpgradePrompt.Repair";

    readonly CareerRepairsContinueMenu menu;
    readonly bool inChampionship;
    readonly bool careerOver;

    public CareerUpgradePrompt(bool inChampionship, IPhaseOwner owner) : base(owner)
    {
        this.inChampionship = inChampionship;
        careerOver = profile.CurrentCareer == null;
        menu = inChampionship ? new ChampionshipRepairsContinueMenu(this) : new CareerRepairsContinueMenu(this);
        if (careerOver)
            menu.ShowCareerOver();
        menu.SetActive(true);
    }

    public CareerRepairsContinueMenu Menu => menu;

    void CareerRepairsContinueMenu.IListener.Continue() => EndIfActive(Continue);

    void CareerRepairsContinueMenu.IListener.Repairs() => EndIfActive(Upgrades);

    /// <summary>The garage's repair shortcut, while this prompt has the focus.</summary>
    public void RepairTruck() => EndIfActive(Repair);

    /// <summary>Asks first; leaving keeps the career, to be continued from the career list. With none under way there is nothing to keep.</summary>
    void CareerRepairsContinueMenu.IListener.Leave()
    {
        if (careerOver)
        {
            EndIfActive(Leave);
            return;
        }

        ConfirmDialogBuilder.Create(inChampionship ? "career_leave_championship_mainmenu" : "career_leave_mainmenu")
            .WithDenyKey("menu_continue")
            .WithConfirmKey("menu_leave")
            .WithConfirmCallback(() => EndIfActive(Leave))
            .BuildAsync(PhaseLifetimeCancellationToken)
            .WrapErrors();
    }

    void EndIfActive(string choice)
    {
        if (DebugVerifyPhaseIsActive())
            End(choice);
    }

    protected override void OnShow() => menu.SetActive(true);

    protected override void OnHide() => menu.SetActive(false);

    protected override void Close() => menu.SafeDestroy();
}
