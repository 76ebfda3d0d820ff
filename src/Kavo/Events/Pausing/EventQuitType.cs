namespace Kavo;

/// <summary>How the player asked to leave a run: end it as finished, retry the same event, or abandon it.</summary>
public enum EventQuitType
{
    End = 0,
    Retry = 1,
    MainMenu = 2,
}
