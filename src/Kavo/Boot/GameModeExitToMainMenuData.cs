namespace Kavo;

/// <summary>What an event hands the garage when the player quits it to the main menu.</summary>
public record GameModeExitToMainMenuData;
