namespace Engine.Loop;

/// <summary>The game can't run here. The message is one sentence for the player.</summary>
public sealed class EngineStartException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>Whether the display works and only this game can't start, so that a window of the system's can say why.</summary>
    public bool CanBeShown { get; init; }
}
