using RevavUvize.UserInterface.Dialogs;

namespace Kavo.Phases.Tutorial;

/// <summary>
/// The tutorial's first step: the garage's repairs with no way to cancel, and the repair button held back until three hints have
/// explained repairs and a fourth points at it. Back offers to quit the game rather than leaving the step.
/// </summary>
public sealed class Repairs : GarageRepairs, SkipTutorialMenu.IListener, MainMenuController.IListener
{
    const float HintDelaySeconds = 2, InteractionDelaySeconds = 1.5f, HintDrop = 40;

    readonly InfoDialogSequence sequence = new();
    readonly MainMenuController mainMenuController;
    PingGroup? pings;
    Routine? nextDialogAfterDelay;
    ConfirmDialog? m_quitDialog;

    public Repairs(RepairManager repairManager, Truck truck, VehicleTruck vehicle, IPhaseOwner owner)
        : base(repairManager, vehicle, 1.0f, owner)
    {
        repairMenu.EnableCancel(false);
        repairMenu.EnableButtons(false);
        // The repairs panel and the truck's card fill the top corners and the buttons the bottom ones: the hints sit low in the
        // middle, a little lower than a hint at the foot would, clear of all four at every shape of screen.
        AddHint("tutorial_repairs_explanation_1", "menu_ok", RectTransformAnchor.Bottom);
        AddHint("tutorial_repairs_explanation_2", "menu_next", RectTransformAnchor.Bottom);
        AddHint("tutorial_repairs_explanation_3", "menu_next", RectTransformAnchor.Bottom);
        sequence.Add(new TutorialInfoDialog(new LanguageKey("tutorial_repairs_click_repairs", truck.TruckName), RectTransformAnchor.Bottom,
            TextBoxMode.Mini), () =>
        {
            LowerHint();
            PingRepairs();
        });

        nextDialogAfterDelay = StartRoutine(ShowFirstHint());
        mainMenuController = MainMenuController.Create(this);
    }

    public InfoDialogSequence Hints => sequence;
    public PingGroup? Pings => pings;

    void AddHint(string message, string continueKey, RectTransformAnchor anchor) =>
        sequence.Add(new TutorialInfoDialog(message, continueKey, anchor, InteractionDelaySeconds, TextBoxMode.Mini, NextDialog), LowerHint);

    /// <summary>Moves the hint just shown down into the middle of the gap between the panels and the buttons.</summary>
    void LowerHint()
    {
        if (sequence.DialogIndex >= 0 && sequence.ElementAt(sequence.DialogIndex) is { IsDestroyed: false } hint)
            hint.UI.MessageBox.AnchoredPosition -= new Vector2(0, HintDrop);
    }

    IEnumerator<object?> ShowFirstHint()
    {
        yield return Wait.Seconds(HintDelaySeconds);
        nextDialogAfterDelay = null;
        sequence.NextDialog();
    }

    public void NextDialog()
    {
        StopDelayedDialogShow();
        sequence.NextDialog();
    }

    public void StopDelayedDialogShow()
    {
        if (nextDialogAfterDelay != null)
            StopRoutine(nextDialogAfterDelay);
        nextDialogAfterDelay = null;
    }

    /// <summary>The last hint lights the repair button and frees the menu.</summary>
    void PingRepairs()
    {
        pings.SafeDestroy();
        pings = new PingGroup(TutorialExtensions.CreateBoxPingAtLocation(repairMenu.UI.RepairButton.Transform));
        repairMenu.EnableButtons(true);
        // The one way on has the focus, so that the pad's A repairs, where it rested on the skip button and opened its question.
        EventSystem.Current?.SetSelected(repairMenu.UI.RepairButton.SceneObject);
    }

    protected override void OnRepair()
    {
        StopDelayedDialogShow();
        sequence.Destroy();
        pings.SafeDestroy();
        base.OnRepair();
    }

    public void OnSkipTutorial() => End(new SkippedTutorial());

    public void Back()
    {
        if (m_quitDialog != null)
            return;
        mainMenuController.Enabled = false;
        m_quitDialog = ConfirmDialogBuilder.CreateYesNo("menu_quit").WithDenyFocused().WithConfirmCallback(Application.Quit)
            .WithDialogCloseCallback(() =>
            {
                m_quitDialog = null;
                if (mainMenuController != null)
                    mainMenuController.Enabled = true;
            }).Build(PhaseLifetimeCancellationToken);
    }

    protected override void OnShow()
    {
        base.OnShow();
        mainMenuController.Enabled = true;
    }

    protected override void OnHide()
    {
        base.OnHide();
        mainMenuController.Enabled = false;
    }

    protected override void Close()
    {
        base.Close();
        StopDelayedDialogShow();
        pings.SafeDestroy();
        sequence.Destroy();
        if (mainMenuController != null)
            EngineObject.Destroy(mainMenuController.SceneObject);
    }
}
