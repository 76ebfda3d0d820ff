using Kavo.GameAnalytics;
using RevavUvize.UserInterface.Dialogs;

namespace Kavo;

/// <summary>
/// The career list in the garage: start, continue or restart a career. Progress in another career, and the truck a career
/// is run with, are never thrown away without asking. Ends with the chosen career once the profile's current career is set.
/// </summary>
public sealed class EventTypeCareer : GaragePhase, CareerStageSelectMenu.IListener
{
    public const string SwitchTruckDialogKey = "UI/CareerSwitchTruckDialog";

    /// <summary>Competitors in every career's field, beside the player.</summary>
    public const int FieldSize = 11;

    readonly IListener listener;
    readonly CareerStageSelectMenu dualEventTypeSelect;
    EventInfo? selectedEvent;

    public EventTypeCareer(IEnumerable<CareerInfo> careers, IListener listener, IPhaseOwner owner) : base(owner)
    {
        this.listener = listener;
        dualEventTypeSelect = new CareerStageSelectMenu(careers, profile, this);
        dualEventTypeSelect.SetActive(true);
    }

    /// <summary>End data: the career that is now the profile's current one.</summary>
    public sealed record SelectCareer(CareerInfo Info);

    public CareerStageSelectMenu Menu => dualEventTypeSelect;
    public EventInfo? SelectedEvent => selectedEvent;

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    public void Highlight(CareerInfo careerInfo)
    {
        selectedEvent = careerInfo;
        listener.OnCareerStageSelected(careerInfo);
    }

    public void Select(EventInfo careerInfo)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        selectedEvent = careerInfo;
        var chosen = (CareerInfo)careerInfo;
        var career = profile.CurrentCareer;
        if (career == null || career.CurrentEventIndex < 1)
        {
            if (!profile.IsCareerStageUnlocked(chosen))
                return;
            GetNewCareerData(chosen);
            End(new SelectCareer(chosen));
            return;
        }

        if (career.Info != chosen)
        {
            if (!profile.IsCareerStageUnlocked(chosen))
                return;
            dualEventTypeSelect.SetInteractable(false);
            CreateCareerClearProgressDialog(isRestartingStage: false);
            return;
        }

        var selected = profile.Trucks.Selected;
        if (selected == null || selected.TruckID == career.PlayerTruckID)
        {
            End(new SelectCareer(chosen));
            return;
        }

        dualEventTypeSelect.SetInteractable(false);
        if (FindOwnedTruck(career.PlayerTruckID) is { } careerTruck)
            AskToSwitchTruck(chosen, careerTruck, selected);
        else
            Ask(ConfirmDialogBuilder.CreateYesNo("restart_career").WithConfirmCallback(RestartCareer));
    }

    public void Restart()
    {
        dualEventTypeSelect.SetInteractable(false);
        CreateCareerClearProgressDialog(isRestartingStage: true);
    }

    /// <summary>Yes starts the highlighted career afresh; no, or closing the dialog, gives the list back.</summary>
    public void CreateCareerClearProgressDialog(bool isRestartingStage) =>
        Ask(ConfirmDialogBuilder.CreateYesNo(isRestartingStage ? "career_restart_confirm" : "career_clear_progress").WithConfirmCallback(ClearCareer));

    public void DismissDialog()
    {
        if (!dualEventTypeSelect.IsDestroyed)
            dualEventTypeSelect.SetInteractable(true);
    }

    public void RestartCareer() => ClearCareer();

    public void ClearCareer()
    {
        if (selectedEvent is not CareerInfo chosen)
            return;
        GetNewCareerData(chosen);
        End(new SelectCareer(chosen));
    }

    /// <summary>A fresh run of <paramref name="careerInfo"/> with the shown truck, replacing the current one, whose end is reported.</summary>
    public CareerData GetNewCareerData(CareerInfo careerInfo)
    {
        if (profile.CurrentCareer is { } abandoned && FindOwnedTruck(abandoned.PlayerTruckID) is { } abandonedTruck)
            Analytics.RaiseCareerCompletion(profile, PlayerOf(abandonedTruck), 0, false);

        var truck = profile.Trucks.Selected ?? throw new InvalidOperationException("There is no truck to take to the career.");
        var career = new CareerData(careerInfo, Seed.Random, FieldSize, truck) { ProfileID = profile.ProfileID };
        profile.CurrentCareer = career;
        listener.OnCareerStageStarted(career);
        return career;
    }

    /// <summary>The player as a competitor of a career, from the truck it is run with.</summary>
    public static PlayerCompetitorData PlayerOf(Truck truck)
    {
        return new PlayerCompetitorData(truck, database.GetDriver(truck.TruckID, profile.ProfileID), null, 0);
    }

    /// <summary>The owned truck with this id, or none when it was sold.</summary>
    public static Truck? FindOwnedTruck(long truckID) =>
        profile.Trucks.Contains(truckID) ? database.GetTruck(truckID, profile.ProfileID) : null;

    void AskToSwitchTruck(CareerInfo career, Truck careerTruck, Truck selected) =>
        ThreeOptionDialogBuilder.Create(default, new LanguageKey("career_clear_progress_or_continue", careerTruck.TruckName))
            .WithAssetKey(SwitchTruckDialogKey)
            .WithOption1Key(new LanguageKey("career_switch_truck", careerTruck.TruckName))
            .WithOption2Key(new LanguageKey("career_restart_new_truck", selected.TruckName))
            .WithOption3Key("menu_cancel")
            .WithOption1Callback(() => End(new SelectCareer(career)))
            .WithOption2Callback(() =>
            {
                GetNewCareerData(career);
                End(new SelectCareer(career));
            })
            .WithOption3Callback(DismissDialog)
            .WithDialogCloseCallback(DismissDialog)
            .BuildAsync()
            .WrapErrors();

    // The dialogs outlive the phase on purpose: what they answer decides how it ends. Closing one without an answer, by
    // Escape or the pad's back button, is a no.
    void Ask(ConfirmDialogBuilder dialog) =>
        dialog.WithDenyCallback(DismissDialog).WithDialogCloseCallback(DismissDialog).BuildAsync().WrapErrors();

    protected override void OnShow() => dualEventTypeSelect.SetActive(true);

    protected override void OnHide() => dualEventTypeSelect.SetActive(false);

    protected override void Close()
    {
        profile.LastCareerIndex = dualEventTypeSelect.CareerSelectedIndex;
        dualEventTypeSelect.SafeDestroy();
    }

    /// <summary>What the career list tells the garage.</summary>
    public interface IListener
    {
        void OnCareerStageStarted(CareerData career);
        void OnCareerStageSelected(CareerInfo career);
    }
}
