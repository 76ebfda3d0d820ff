namespace Kavo;

/// <summary>The badge template of each kind of event, for rows and cards that name an event.</summary>
public class LevelIconStore : Behaviour
{
    internal SceneObject? truckTug;
    internal SceneObject? quaterMile;
    internal SceneObject? wheelieKing;
    internal SceneObject? mudBogging;
    internal SceneObject? tractorPull;
    internal SceneObject? freestyle;
    internal SceneObject? drag;

    public SceneObject? TruckTug => truckTug;
    public SceneObject? QuarterMile => quaterMile;
    public SceneObject? WheelieKing => wheelieKing;
    public SceneObject? MudBogging => mudBogging;
    public SceneObject? TractorPull => tractorPull;
    public SceneObject? Freestyle => freestyle;
    public SceneObject? Drag => drag;
}
