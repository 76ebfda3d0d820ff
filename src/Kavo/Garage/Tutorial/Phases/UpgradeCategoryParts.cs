namespace Kavo.Phases.Tutorial;

/// <summary>
/// The tour of the upgrade categories: six hints introduce parts, panels, paint and decals in turn, each lighting its tile, and
/// the last one frees the parts tile, which is the only way on.
/// </summary>
public sealed class UpgradeCategoryParts : UpgradesCategorySelectionTutorial, SkipTutorialMenu.IListener
{
    const float FirstHintDelaySeconds = 2, LongDelay = 1.5f, ShortDelay = 1;
    const float EnabledOpacity = 0.4f;

    readonly InfoDialogSequence sequence = new();
    PingGroup? currentPing;
    Routine? delayedDialog;

    public UpgradeCategoryParts(Truck truck, UpgradeCategoryMenu categoryMenu, IPhaseOwner owner) : base(truck, categoryMenu, 0, owner)
    {
        categoryMenu.EnableBack(false);
        sequence.Add(new TutorialInfoDialog(new LanguageKey("tutorial_upgrades_menu", truck.TruckName), "menu_ok", RectTransformAnchor.Center,
            LongDelay, TextBoxMode.Mini, NextDialog));
        sequence.Add(Hint("tutorial_categories_parts"), () => Ping(UpgradeCategoryType.Parts));
        sequence.Add(Hint("tutorial_categories_panels"), () => Ping(UpgradeCategoryType.Panels));
        sequence.Add(Hint("tutorial_categories_paint_decals"), () => Ping([UpgradeCategoryType.Paint, UpgradeCategoryType.Decals]));
        sequence.Add(new TutorialInfoDialog(new LanguageKey("tutorial_upgrade_truck", truck.TruckName), "menu_ok", RectTransformAnchor.Center,
            LongDelay, TextBoxMode.Mini, NextDialog), DestroyPing);
        sequence.Add(new TutorialInfoDialog("tutorial_upgrade_select_upgrades", RectTransformAnchor.Center, TextBoxMode.Mini), PingAndEnableParts);
        // Until the first hint is up the focus waits on the row, on the tile the hints start from, where a pad found only Skip
        // free and the A that carried on from the repairs asked whether to skip the rest.
        categoryMenu.FocusOn(UpgradeCategoryType.Parts);
        DelayDialog();
    }

    public InfoDialogSequence Sequence => sequence;
    public PingGroup? CurrentPing => currentPing;

    TutorialInfoDialog Hint(string key) => new(key, "menu_next", RectTransformAnchor.TopLeft, ShortDelay, TextBoxMode.Mini, NextDialog);

    protected override void PartsSelected() => End();

    public void NextDialog()
    {
        StopDelayedDialog();
        sequence.NextDialog();
    }

    /// <summary>Takes the highlight away and shows the next hint after a short pause.</summary>
    public void DelayDialog()
    {
        DestroyPing();
        StopDelayedDialog();
        delayedDialog = StartRoutine(DelayDialogAsync());
    }

    IEnumerator<object?> DelayDialogAsync()
    {
        yield return Wait.Seconds(FirstHintDelaySeconds);
        delayedDialog = null;
        sequence.NextDialog();
    }

    public void Ping(UpgradeCategoryType category)
    {
        DestroyPing();
        currentPing = new PingGroup(categoryMenu.Ping(category));
        categoryMenu.MoveTo(category);
    }

    /// <summary>Lights several tiles as one group and brings the first into view.</summary>
    public void Ping(UpgradeCategoryType[] categories)
    {
        DestroyPing();
        currentPing = new PingGroup([.. categories.Select(categoryMenu.Ping)]);
        categoryMenu.MoveTo(categories[0]);
    }

    public void DestroyPing()
    {
        currentPing.SafeDestroy();
        currentPing = null;
    }

    /// <summary>Frees and lights the parts tile, and gives it the focus, the one way on, so that the pad's A chooses it.</summary>
    public void PingAndEnableParts()
    {
        categoryMenu.EnableCategory(UpgradeCategoryType.Parts, true, EnabledOpacity);
        Ping(UpgradeCategoryType.Parts);
        categoryMenu.FocusOn(UpgradeCategoryType.Parts);
    }

    public void OnSkipTutorial() => End(new SkippedTutorial());

    // The tour leaves the shared row as it is when the focus moves away and back.
    protected override void OnShow() => mainMenuController.Enabled = true;

    protected override void OnHide() => mainMenuController.Enabled = false;

    protected override void Close()
    {
        base.Close();
        StopDelayedDialog();
        sequence.Destroy();
        DestroyPing();
    }

    void StopDelayedDialog()
    {
        if (delayedDialog != null)
            StopRoutine(delayedDialog);
        delayedDialog = null;
    }
}
