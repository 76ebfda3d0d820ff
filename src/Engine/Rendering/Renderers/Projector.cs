namespace Engine.Rendering;

/// <summary>
/// Draws everything inside its volume once more with its own material, which gets _ProjectorMatrix:
/// from world space to 0..1 across the picture in x and y, and from the near to the far plane in z.
/// </summary>
public sealed class Projector : Behaviour
{
    static readonly int s_matrix = Shader.PropertyId("_ProjectorMatrix");
    static readonly List<Projector> s_active = [];

    readonly MaterialPropertyBlock m_block = new();

    [field: Authored] public Material? Material { get; set; }
    [field: Authored] public bool Orthographic { get; set; }
    [field: Authored] public float OrthographicSize { get; set; } = 10;
    [field: Authored] public float FieldOfView { get; set; } = 60;
    [field: Authored] public float Aspect { get; set; } = 1;
    [field: Authored] public float NearClip { get; set; } = 0.1f;
    [field: Authored] public float FarClip { get; set; } = 100;
    [field: Authored] public LayerMask IgnoreLayers { get; set; }

    internal static List<Projector> Active => s_active;

    internal PropertyTable Prepare(out Frustum volume, out Matrix4x4 worldToClip)
    {
        worldToClip = Projection.View(Transform.Position, Transform.Rotation) * (Orthographic
            ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        volume = new Frustum(worldToClip);
        m_block.SetMatrix(s_matrix, worldToClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f));
        return m_block.Table;
    }

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);
}
