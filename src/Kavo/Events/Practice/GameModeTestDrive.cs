namespace Kavo;

/// <summary>A test drive of a tuning not yet bought: no intro, and the truck put back as it was.</summary>
public sealed class GameModeTestDrive : GameModePractice
{
    public GameModeTestDrive(TestDriveEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer) : base(eventInfo, truck, driver, trailer) =>
        SkipIntro = true;

    /// <summary>False for every test drive.</summary>
    public bool ForceUnlimitedTime => false;

    protected override GameModuleEvent CreateGameModule() =>
        new GameModuleTestDrive(eventInfo, level, player, crowdController, this, this, this, ForceUnlimitedTime);

    /// <summary>
    /// Leaving is the only way a test drive ends, so its yes goes back to the garage as a finished drive would, and the tuning
    /// that was being tried opens again there.
    /// </summary>
    protected override void OnOwnedPhaseEnded(IPhase sender, object? data)
    {
        if (data is Phases.Event.EventData { EndReason: EventEndReason.Quit } && data.GetType() == typeof(Phases.Event.EventData))
        {
            ResetDamageOnClosing = true;
            ExitEvent(null);
            return;
        }
        base.OnOwnedPhaseEnded(sender, data);
    }

    /// <summary>A restart keeps what the garage gave the drive, so the tuning it carries still comes back.</summary>
    protected override GameModeEvent<PracticeEventInfo> CreateRestartGamemode() =>
        new GameModeTestDrive((TestDriveEventInfo)eventInfo, player.Truck, player.Driver, player.Trailer) { Extensions = Extensions.ToDictionary() };
}
