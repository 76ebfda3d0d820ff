namespace Kavo;

/// <summary>Where an event puts the player's truck, and where the camera's opening zoom starts.</summary>
public class LevelSpawn : Entity
{
    public Transform? spawn;
    public Transform? fovStart;
    public float initialFov = 25;

    /// <summary>The still shot behind this event's screens, where the level's own gate looks over another course; none keeps the level's.</summary>
    public Transform? gateCamera;

    public Transform Spawn => spawn ?? Transform;
    public Transform? FoVStart => fovStart;
    public Transform? GateCamera => gateCamera;
    public float InitialFoV => initialFov;
}

/// <summary>A spawn with the racing line that the event follows from it.</summary>
public class TrackSpawn : LevelSpawn
{
    public RacingLine? track;

    public RacingLine? Track => track;
}

/// <summary>One lane of a drag strip: its judged track and the line its computer driver follows.</summary>
public sealed class DragLevelSpawn : TrackSpawn
{
    public RacingLine? aiPath;

    public RacingLine? AIPath => aiPath;
}

/// <summary>The spawn of a freestyle arena.</summary>
public sealed class FreestyleLevelSpawn : TrackSpawn;

/// <summary>The spawn of a mud-bogging course.</summary>
public sealed class MudBoggingLevelSpawn : TrackSpawn;
