namespace Kavo;

/// <summary>
/// The level picker of a test drive from tuning: choosing a level hands its test-drive event to <see cref="EventSelectionHandler"/>
/// instead of ending, and back ends with the close marker, which returns to the tuning.
/// </summary>
public sealed class EventSelectTestDrive(IEnumerable<LevelInfo> levels, LevelSelectMenu levelSelectMenu, IPhaseOwner owner)
    : LevelSelectSingle(levels, levelSelectMenu, profile.LastTestDriveLevelIndex, owner)
{
    /// <summary>Takes the chosen level's test drive; the phase stays until its owner is pruned.</summary>
    public PhaseEventHandler<TestDriveEventInfo>? EventSelectionHandler { get; set; }

    public override void Select()
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        var testDrive = (TestDriveEventInfo)EventSelection.ToSingleEventInfo(CurrentSelectedLevel, GameEventTypes.TestDrive);
        LevelMenu.SetActive(false);
        EventSelectionHandler?.Invoke(this, testDrive);
    }

    public override void Back()
    {
        if (DebugVerifyPhaseIsActive())
            End(PhaseCloseData.Instance);
    }

    protected override void RememberLevel(int index) => profile.LastTestDriveLevelIndex = index;
}
