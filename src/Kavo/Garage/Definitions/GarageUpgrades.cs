namespace Kavo;

/// <summary>The kinds of tool that a garage can be fitted with.</summary>
public enum GarageUpgrades
{
    None,
    MechanicalRepairs,
    EngineTuning,
    ToolUpgrades,
    EngineRepairs,
    TyreUpgrades,
}
