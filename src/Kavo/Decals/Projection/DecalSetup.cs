namespace Kavo;

public sealed partial class DecalProjector
{
    /// <summary>What a projector draws with: its material, the decal's size and the volume's half-height.</summary>
    public interface IDecalSetup
    {
        Material? Material { get; }
        Vector2 Scale { get; }
        float OrthoSize { get; }
        bool UseDepth { get; }
    }

    /// <summary>A setup that owns its material.</summary>
    public sealed class DecalSetup(Material? material, Vector2 scale, float orthoSize, bool useDepth) : IDecalSetup, IDisposable
    {
        public DecalSetup(Material? material) : this(material, Vector2.One, 10, true) { }

        public Material? Material { get; set; } = material;
        public Vector2 Scale { get; set; } = scale;
        public float OrthoSize { get; set; } = orthoSize;
        public bool UseDepth { get; set; } = useDepth;

        public void Dispose()
        {
            if (Material != null)
                EngineObject.Destroy(Material);
        }
    }

    /// <summary>A renderer drawn into, with what the projection changes on it for the moment it draws.</summary>
    public readonly record struct MeshTarget(Bounds bounds, Mesh mesh, SceneObject sceneObject, int layer, Renderer renderer);
}
