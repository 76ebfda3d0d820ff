namespace Kavo;

/// <summary>What the decal build asks of the thing it decorates: its frame, its normal maps and a copy of its renderers to draw onto.</summary>
public interface IDecalBuildTarget
{
    bool IsDestroyed { get; }

    /// <summary>The frame in which placements keep their poses.</summary>
    Transform? DecalAnchor { get; }

    /// <summary>An invalid key means the layer has no normal map.</summary>
    AssetKey GetNormalMapAsset(int layer);

    /// <summary>A new, inactive copy of the layer's renderers under the decal anchor; the build destroys it.</summary>
    SceneObject? CreateReferenceRenderTarget(int layer);
}
