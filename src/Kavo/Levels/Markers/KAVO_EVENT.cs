namespace Kavo;

/// <summary>The tagged events of the event flow that level content listens to: the player's start, and the end of a timer.</summary>
public static class KAVO_EVENT
{
    public static readonly TaggedEvents.Event EVENT_PLAYER_START = "EVENT_PLAYER_START";
    public static readonly TaggedEvents.Event TIMER_END = "TIMER_END";
}
