namespace ZarvoFramework.Ground;

/// <summary>A piece of ground whose mesh can be stitched to its neighbours.</summary>
public class VisualSurface : Behaviour
{
    internal bool shouldStitch = true;
    internal bool shouldPaintEdges;
    internal bool enableHardSeamFix;
    internal bool enableTangents;
    internal bool duplicateMeshAsset;

    public bool stitched { get; protected set; }

    public bool ShouldStitch => shouldStitch;
    public bool ShouldProcess => shouldStitch || shouldPaintEdges;

    /// <summary>Vertices that share a position count as one when the border is traced.</summary>
    public bool EnableHardSeamFix => enableHardSeamFix;

    public bool EnableTangents => enableTangents;

    /// <summary>Stitching works on a private copy of the mesh.</summary>
    public bool DuplicateMeshAsset => duplicateMeshAsset;

    /// <summary>Completes when the mesh is ready to be stitched.</summary>
    public virtual Task SetupTask => Task.CompletedTask;

    /// <summary>Called once the stitched data is in the mesh, which uploads its own changes when it is next drawn.</summary>
    public virtual void OnMeshStitch() => stitched = true;
}
