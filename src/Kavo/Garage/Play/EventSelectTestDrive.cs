namespace Kavo;

/// <summary>
/// The level picker of a test drive from tuning: choosing a level hands its test-drive event to <see cref="EventSelectionHandler"/>
/// instead of ending, and back ends with the close marker, which returns to the tuning.
/// </summary>
public sealed class EventSelectTestDrive : GaragePhase, LevelSelectMenu.IListener
{
    readonly LevelInfo[] levels;
    readonly LevelSelectMenu levelSelect;
    int levelIndex;

    public EventSelectTestDrive(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, IPhaseOwner owner) : base(owner)
    {
        this.levels = [.. Enforce.Argument.IsNotNull(levels, nameof(levels))];
        levelSelect = Enforce.Argument.IsNotNull(levelSelectMenu, nameof(levelSelectMenu));
        if (this.levels.Length != levelSelect.LevelCount)
            throw new ArgumentException("LevelSelect menu is not set up with the correct number of levels.", nameof(levelSelectMenu));

        levelSelect.SetListener(this);
        levelIndex = Math.Clamp(profile.LastTestDriveLevelIndex, 0, this.levels.Length - 1);
        levelSelect.SetActive(true);
        ShowPlacePrize(levelSelect);
        SelectLevel(levelIndex);
    }

    /// <summary>Takes the chosen level's test drive; the phase stays until its owner is pruned.</summary>
    public PhaseEventHandler<TestDriveEventInfo>? EventSelectionHandler { get; set; }

    public LevelInfo CurrentSelectedLevel => levels[levelIndex];
    public int CurrentSelectionIndex => levelIndex;
    public LevelSelectMenu LevelMenu => levelSelect;

    public void SelectLevel(int index)
    {
        levelIndex = Maths.PosMod(index, levels.Length);
        ShowLevelInPicker(levelSelect, CurrentSelectedLevel, levelIndex);
        profile.LastTestDriveLevelIndex = levelIndex;
    }

    public void Left() => SelectLevel(levelIndex - 1);

    public void Right() => SelectLevel(levelIndex + 1);

    public void Select()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        var testDrive = (TestDriveEventInfo)EventSelection.ToSingleEventInfo(CurrentSelectedLevel, GameEventTypes.TestDrive);
        levelSelect.SetActive(false);
        EventSelectionHandler?.Invoke(this, testDrive);
    }

    public void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    public void Unlock() => OfferLevelUnlock(CurrentSelectedLevel, () => SelectLevel(levelIndex));

    protected override void OnShow() => levelSelect.SetActive(true);

    protected override void OnHide() => levelSelect.SetActive(false);

    protected override void Close()
    {
        levelSelect.SetListener(null);
        levelSelect.SetActive(false);
    }
}
