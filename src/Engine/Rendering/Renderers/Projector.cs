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

    /// <summary>
    /// The camera that draws the picture this projector lays, if any, from the same place. Where that picture is empty the
    /// material must leave things as they are, as a shadow does: then only what lies under what the camera last drew, and
    /// past it from the projector, is drawn again, and nothing at all when it drew nothing.
    /// </summary>
    public Camera? Picture
    {
        get;
        set
        {
            field = value;
            if (value != null)
                value.NotesDrawn = true;
        }
    }

    /// <summary>How far round what the picture holds its material reads, in the picture's texels.</summary>
    public float PictureReach { get; set; } = 8;

    internal static List<Projector> Active => s_active;

    /// <summary>
    /// The material's values, and the volume worth drawing again in: the projector's own, or only the part of it that lies
    /// under what its <see cref="Picture"/> holds. Null when that picture holds nothing.
    /// </summary>
    internal PropertyTable? Prepare(out Frustum volume, out Matrix4x4 worldToClip)
    {
        worldToClip = Projection.View(Transform.Position, Transform.Rotation) * (Orthographic
            ? Projection.Orthographic(OrthographicSize, Aspect, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip));
        m_block.SetMatrix(s_matrix, worldToClip * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f));
        if (Picture != null && Picture.HasDrawn && Picture.TargetTexture is { } texture)
        {
            if (HeldArea(worldToClip, Picture.DrawnBounds, 2 * PictureReach / Math.Max(1, Math.Min(texture.Width, texture.Height))) is not { } held)
            {
                volume = default;
                return null;
            }

            worldToClip = held;
        }

        volume = new Frustum(worldToClip);
        return m_block.Table;
    }

    /// <summary>
    /// The part of the volume that lies under the boxes, as a view of its own: across, round their corners by the margin (in
    /// the volume's clip space); in depth, from the nearest of them to the far side. Null when none of them is in the volume.
    /// </summary>
    internal static Matrix4x4? HeldArea(in Matrix4x4 worldToClip, IReadOnlyList<Bounds> boxes, float margin)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        // By index: a foreach through the interface would box the list's enumerator every frame.
        for (var i = 0; i < boxes.Count; i++)
        {
            var (min, max) = (boxes[i].Min, boxes[i].Max);
            for (var corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) != 0 ? max.X : min.X, (corner & 2) != 0 ? max.Y : min.Y, (corner & 4) != 0 ? max.Z : min.Z);
                var clip = Vector4.Transform(new Vector4(point, 1), worldToClip);
                if (clip.W <= 1e-6f)
                {
                    // A corner behind a projector that spreads out from a point: across, the box may reach anywhere.
                    (low, high) = (new Vector3(-1, -1, Math.Min(low.Z, -1)), new Vector3(1, 1, high.Z));
                    continue;
                }

                var at = clip.AsVector3() / clip.W;
                (low, high) = (Vector3.Min(low, at), Vector3.Max(high, at));
            }
        }

        low = Vector3.Max(low - new Vector3(margin, margin, 0), new Vector3(-1));
        high = new Vector3(Vector2.Min(high.AsVector2() + new Vector2(margin), Vector2.One), 1);
        if (low.X >= high.X || low.Y >= high.Y || low.Z >= high.Z)
            return null;

        // Maps the part onto the whole of clip space, by the same rule for a projector that spreads out from a point.
        var (centre, half) = ((low + high) * 0.5f, (high - low) * 0.5f);
        return worldToClip * Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateScale(Vector3.One / half);
    }

    protected override void OnEnable() => s_active.Add(this);

    protected override void OnDisable() => s_active.Remove(this);
}
