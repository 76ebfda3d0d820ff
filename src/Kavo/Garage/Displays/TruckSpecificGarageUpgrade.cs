namespace Kavo;

/// <summary>A tool prop that stands at the truck's wheels, such as a set of stands, with a set of wheel marks per spawn.</summary>
public sealed class TruckSpecificGarageUpgrade : GarageUpgrade
{
    internal int spawnIndex;
    internal ToolWheelTargets[] targets = [];
    internal SceneObject? currentTarget;
    internal bool shrinkZ;

    public int SpawnIndex => spawnIndex;
    public IReadOnlyList<ToolWheelTargets> Targets => targets;
    public SceneObject? CurrentTarget => currentTarget;
    public bool ShrinkZ => shrinkZ;
}
