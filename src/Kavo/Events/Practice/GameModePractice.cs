namespace Kavo;

/// <summary>A practice run on a level's freestyle ground, which leaves the truck as it was when it ends.</summary>
public class GameModePractice : GameModeEvent<PracticeEventInfo>
{
    public GameModePractice(PracticeEventInfo eventInfo, Truck truck, Driver driver, Trailer? trailer)
        : base(eventInfo, truck, driver, trailer, CompetitorSkillFactory.Default) => ResetDamageOnClosing = true;

    protected override GameModuleEvent CreateGameModule() =>
        new GameModulePractice(eventInfo, level, player, crowdController, this, this, this) { SkipIntro = SkipIntro };

    protected override GameModeEvent<PracticeEventInfo> CreateRestartGamemode() => new GameModePractice(eventInfo, player.Truck, player.Driver, player.Trailer);
}
