namespace Kavo.Entities.Undercarriage;

/// <summary>The three pieces of one rod, each with its length along its own z axis.</summary>
public record struct LinkRodParts(Transform anchorConnector, Transform rod, Transform targetConnector)
{
    internal static float MeasureLength(Transform rod) =>
        rod.CalcBounds().InLocalSpace().WithRenderers(MeshRendererTypes.MeshRenderer)
            .WithActiveStateSearchOptions(ActiveStateOptions.IncludeInactive)
            .WithExcludedLayers(GameLayers.Masks.ShadowLayerMask)
            .Size.Z;
}
