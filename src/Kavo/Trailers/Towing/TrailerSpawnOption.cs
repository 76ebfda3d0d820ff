namespace Kavo;

/// <summary>What a trailer's respawn position stands for.</summary>
public enum TrailerSpawnOption
{
    /// <summary>The trailer's own position.</summary>
    Pivot = 0,

    /// <summary>Where the trailer's coupling must end up.</summary>
    Hitch = 1,
}
