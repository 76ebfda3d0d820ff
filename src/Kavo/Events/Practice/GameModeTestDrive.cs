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

    protected override GameModeEvent<PracticeEventInfo> CreateRestartGamemode() =>
        new GameModeTestDrive((TestDriveEventInfo)eventInfo, player.Truck, player.Driver, player.Trailer);
}
