/*
 * Runs the practice module with both intro phases switched off, so the inherited Start goes
 * straight from spawning the truck to the gameplay phase, which is a TestDrive here.
 */
using Kavo.Phases;

namespace Kavo;

/// <summary>The module of a test drive: straight onto the freestyle spawn and away, with no intro.</summary>
public sealed class GameModuleTestDrive : GameModulePractice
{
    readonly bool forceUnlimitedTime;

    public GameModuleTestDrive(
        PracticeEventInfo info, Level level, CompetitorData player, CrowdController? crowdController, ICashDisplay cashListener,
        IOptionsListener optionsListener, IPhaseOwner owner, bool forceUnlimitedTime)
        : base(info, level, player, crowdController, cashListener, optionsListener, owner)
    {
        this.forceUnlimitedTime = forceUnlimitedTime;
        SkipIntro = true;
    }

    /// <summary>
    /// With no race start and SkipIntro set, the first phase in Start stays the gameplay phase
    /// itself.
    /// </summary>
    protected override bool PerformRaceStartFovCameraSequence => false;

    protected override Practice CreateGameplayPhase() =>
        new TestDrive(playerTruck!, player, Info, level, skidmarks, crowdController, profile.Statistics, optionsListener, this, this, forceUnlimitedTime);
}
