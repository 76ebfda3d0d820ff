namespace Kavo;

/// <summary>What a list row stands for, as flags that draw its lock, tick and badges.</summary>
[Flags]
public enum DisplayState
{
    None = 0,
    Owned = 1,
    Locked = 2,
    Equipped = 4,

    /// <summary>The row stands for an empty part slot.</summary>
    Empty = 8,
    New = 16,
}
