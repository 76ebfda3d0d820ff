namespace Kavo;

/// <summary>Something the player can put decals on: its renderers, how the decal camera frames it, and rebuilding it after an edit.</summary>
public interface IDecalTarget : IComponent, IDecalBuildTarget
{
    Renderer[] GetMeshRenderers(int layer);

    float GetOrthoSize();

    Task BuildAndApplyDecals(List<DecalPlacement>? decals, CancellationToken token);

    /// <summary>The factor on a definition's initial scale for a newly placed decal.</summary>
    float GetInitialScaleModifier();

    /// <summary>The factor on how far a drag moves a decal.</summary>
    float GetMoveModifier();

    int LayerCount { get; }

    DecalCache? DecalCache { get; }
}
