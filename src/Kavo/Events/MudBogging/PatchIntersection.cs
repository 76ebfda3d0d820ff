using ZarvoFramework.Ground;

namespace Kavo;

/// <summary>A stretch of the racing line, by distance along it, over which the line crosses one patch of mud.</summary>
public readonly record struct PatchIntersection(Mud mudObject, float min, float max);
