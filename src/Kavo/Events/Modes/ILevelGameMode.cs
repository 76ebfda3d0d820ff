namespace Kavo;

/// <summary>A game mode that is played on a level, known before the level loads.</summary>
public interface ILevelGameMode
{
    ILevel LevelDefinition { get; }
}
