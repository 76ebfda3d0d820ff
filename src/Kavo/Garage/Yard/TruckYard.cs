namespace Kavo;

/// <summary>
/// The root of the yard where trucks for sale stand: the barn find and the pro yard, each with the truck's place, its cameras and
/// the collider that keeps the orbit camera in the area. It lights each area's truck with a reflection taken there once.
/// </summary>
public sealed class TruckYard : BaseScene
{
    public enum Area
    {
        Barn,
        ProYard,
    }

    const int ProbeResolution = 128;
    const float ProbeFarClip = 10000f;

    internal Transform? barnFindCamera;
    internal float barnFindFov = 60f;
    internal Transform? barnFindSpawn;
    internal Transform? barnFindTarget;
    internal Transform? barnFindColliderSpawn;
    internal Collider? barnFindCollider;
    internal Transform? proYardCamera;
    internal float proYardFov = 60f;
    internal Transform? proYardSpawn;
    internal Transform? proYardTarget;
    internal Transform? proYardColliderSpawn;
    internal Collider? proYardCollider;
    internal Transform? yardView;
    internal float cameraOffset = 1f;

    [Transient] readonly List<RenderTexture> m_probeTextures = [];

    public Transform? BarnFindCamera => barnFindCamera;
    public float BarnFindFov => barnFindFov;

    /// <summary>Also where the shadows are focused while the barn find is shown.</summary>
    public Transform? BarnFindSpawn => barnFindSpawn;

    public Transform? BarnFindTarget => barnFindTarget;
    public Transform? BarnFindColliderSpawn => barnFindColliderSpawn;
    public Collider? BarnFindCollider => barnFindCollider;
    public Transform? ProYardCamera => proYardCamera;
    public float ProYardFov => proYardFov;
    public Transform? ProYardSpawn => proYardSpawn;
    public Transform? ProYardTarget => proYardTarget;
    public Transform? ProYardColliderSpawn => proYardColliderSpawn;
    public Collider? ProYardCollider => proYardCollider;
    public Transform? YardView => yardView;
    public float CameraOffset => cameraOffset;

    /// <summary>The textures of the probes made so far; the yard releases them when it goes.</summary>
    public IReadOnlyList<RenderTexture> ProbeTextures => m_probeTextures;

    public Transform? GetSpawnTransform(Area area) => area == Area.ProYard ? proYardSpawn : barnFindSpawn;

    /// <summary>One probe an area, the second a frame after the first.</summary>
    public async Task GenerateSpawnReflectionProbes()
    {
        await GenerateReflectionProbe(barnFindTarget ?? throw new InvalidNullObjectStateException(nameof(barnFindTarget)));
        await Wait.NextFrame();
        await GenerateReflectionProbe(proYardTarget ?? throw new InvalidNullObjectStateException(nameof(proYardTarget)));
    }

    public async Task GenerateReflectionProbe(Transform parent)
    {
        var holder = new SceneObject("Generated Spawn Reflection Probe", parent);
        holder.Transform.LocalPosition = Vector3.Zero;
        var probe = holder.AddComponent<ReflectionProbe>(probe => probe.CaptureOnEnable = false);
        var texture = new RenderTexture(ProbeResolution, ProbeResolution, 0, Platform.Current.OpaqueRenderTextureFormat)
        {
            Name = "TruckYard Reflection probe: " + parent.Name,
            IsCube = true,
            UseMips = true,
            AutoGenerateMips = false,
        };
        m_probeTextures.Add(texture);

        var mask = new LayerMask(~LayerMaskExtensions.NamesToMask("TransparentFX", "Ignore Raycast", "imposterRender"));
        if (RenderQuality.RealtimeReflectionProbes)
        {
            (probe.Resolution, probe.FarClip, probe.CullingMask) = (ProbeResolution, ProbeFarClip, mask);
            probe.Render(texture);
        }
        else
        {
            await Wait.For(LoopPoint.PostLateUpdate);
            var camera = new SceneObject("Camera").AddComponent<Camera>(camera =>
                (camera.Enabled, camera.Clear, camera.CullingMask, camera.FarClip) = (false, CameraClear.Sky, mask, ProbeFarClip));
            camera.Transform.Position = probe.Transform.Position;
            camera.RenderToCubemap(texture);
            DestroyImmediate(camera.SceneObject);
        }
        probe.CustomTexture = texture;
        texture.GenerateMips();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var texture in m_probeTextures)
        {
            texture.Release();
            EngineObjectHelper.DestroyObjectSafe(texture);
        }
        m_probeTextures.Clear();
    }
}
