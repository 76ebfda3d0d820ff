/*
 * Carries a Placement to the instantiate calls, built either from a parent and a world-space flag
 * or from a position, rotation and optional parent.
 */
namespace ZarvoFramework.AssetLoading;

/// <summary>Where a new copy of a template goes.</summary>
public readonly record struct InstantiateParams(Placement Placement)
{
    public InstantiateParams(Transform? parent, bool instantiateInWorldSpace = false) : this(new Placement(parent, instantiateInWorldSpace)) { }

    public InstantiateParams(Vector3 position, Quaternion rotation, Transform? parent = null) : this(new Placement(position, rotation, parent)) { }
}
