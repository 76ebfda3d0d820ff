namespace Engine.Rendering;

/// <summary>A picture of the surroundings, which renderers inside its box reflect instead of the sky.</summary>
public sealed class ReflectionProbe : Behaviour
{
    static readonly List<ReflectionProbe> s_active = [];

    RenderTexture? m_captured;
    bool m_captureDue;
    int m_nextFace;

    /// <summary>The box around the probe's position, along the world's axes.</summary>
    [field: Authored] public Vector3 Size { get; set; } = new(10);

    [field: Authored] public int Resolution { get; set; } = 128;
    [field: Authored] public LayerMask CullingMask { get; set; } = LayerMask.All;
    [field: Authored] public float NearClip { get; set; } = 0.3f;
    [field: Authored] public float FarClip { get; set; } = 1000;

    /// <summary>Takes the picture in the first frame that is drawn, unless there is a <see cref="CustomTexture"/>.</summary>
    [field: Authored] public bool CaptureOnEnable { get; set; } = true;

    /// <summary>A cube to use in place of the probe's own picture.</summary>
    [field: Authored] public Texture? CustomTexture { get; set; }

    public Texture? Texture => CustomTexture != null ? CustomTexture : m_captured;
    public Bounds Bounds => new(Transform.Position, Size);

    /// <summary>Takes the picture now: into the given cube, which the probe then uses, or into one of its own.</summary>
    public void Render(RenderTexture? cube = null)
    {
        (m_captureDue, m_nextFace) = (false, 0);
        var target = cube != null ? cube : m_captured != null ? m_captured : SkyReflections.CreateCube(Name, Resolution);

        // While it is being drawn, nothing may reflect it.
        var own = cube != null ? m_captured : target;
        (CustomTexture, m_captured) = (null, null);
        var camera = CreateCamera();
        camera.RenderToCubemap(target);
        DestroyImmediate(camera.SceneObject);
        (CustomTexture, m_captured) = (cube, own);
    }

    internal static void CaptureDue()
    {
        if (ShaderWarmUp.IsWaiting)
            return;
        for (var i = 0; i < s_active.Count; i++)
        {
            if (s_active[i].m_captureDue && s_active[i].CustomTexture == null)
                s_active[i].CaptureFaces();
        }
    }

    /// <summary>
    /// Takes the picture face by face. While the screen is covered and a face leaves out draws whose shaders wait for their
    /// first compile, that face is taken again on a later frame and those before it are kept.
    /// </summary>
    void CaptureFaces()
    {
        var target = m_captured != null ? m_captured : SkyReflections.CreateCube(Name, Resolution);
        m_captured = null;
        var camera = CreateCamera();
        var leftOut = ShaderWarmUp.LeftOut;
        using (ShaderWarmUp.SpreadFor(camera))
        {
            for (; m_nextFace < Cubemap.FaceCount && ShaderWarmUp.LeftOut == leftOut; m_nextFace++)
                CameraRenderer.Render(camera, target, m_nextFace);
        }

        DestroyImmediate(camera.SceneObject);
        m_captured = target;
        if (ShaderWarmUp.LeftOut != leftOut)
        {
            m_nextFace--;
            return;
        }

        (m_captureDue, m_nextFace) = (false, 0);
        target.GenerateMips();
    }

    Camera CreateCamera()
    {
        var camera = new SceneObject("Probe Camera").AddComponent<Camera>();
        (camera.Enabled, camera.CullingMask, camera.NearClip, camera.FarClip) = (false, CullingMask, NearClip, FarClip);
        camera.Transform.Position = Transform.Position;
        return camera;
    }

    /// <summary>The picture of the smallest probe around a point.</summary>
    internal static Texture? TextureAt(Vector3 point)
    {
        ReflectionProbe? best = null;
        foreach (var probe in s_active)
        {
            if (probe.Texture != null && probe.Bounds.Contains(point) && (best == null || probe.Size.LengthSquared() < best.Size.LengthSquared()))
                best = probe;
        }

        return best != null ? best.Texture : null;
    }

    /// <summary>
    /// Changes whenever <see cref="TextureAt"/> may answer otherwise for some point: a probe came or went, moved, grew or took
    /// another picture. Each reading compares the probes with how they stood at the last, which for a handful costs nothing.
    /// </summary>
    internal static int Arrangement
    {
        get
        {
            var same = s_seen.Count == s_active.Count;
            for (var i = 0; same && i < s_active.Count; i++)
            {
                var probe = s_active[i];
                same = ReferenceEquals(s_seen[i].Probe, probe) && ReferenceEquals(s_seen[i].Texture, probe.Texture) && s_seen[i].Bounds == probe.Bounds;
            }

            if (!same)
            {
                s_seen.Clear();
                foreach (var probe in s_active)
                    s_seen.Add((probe, probe.Texture, probe.Bounds));
                s_arrangement++;
            }

            return s_arrangement;
        }
    }

    static readonly List<(ReflectionProbe Probe, Texture? Texture, Bounds Bounds)> s_seen = [];
    static int s_arrangement;

    protected override void OnEnable()
    {
        s_active.Add(this);
        (m_captureDue, m_nextFace) = (CaptureOnEnable && m_captured == null, 0);
    }

    protected override void OnDisable() => s_active.Remove(this);

    protected override void OnDestroy() => DestroyImmediate(m_captured);
}
