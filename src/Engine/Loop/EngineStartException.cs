namespace Engine.Loop;

/// <summary>The game can't run here. The message is one sentence for the player.</summary>
public sealed class EngineStartException(string message, Exception? cause = null) : Exception(message, cause);
