namespace Kavo.Entities.Undercarriage;

/// <summary>A rim, facing outward along its z axis. It carries the tyre, and the extra wheels of a dual or triple stack.</summary>
public sealed class WheelEntity : EngineEntity
{
    public const string TYRE_PIVOT_NAME = "TyrePivot", VISUAL_HOLDER_NAME = "VisualsScaler", EXTRA_WHEEL_HOLDER_NAME = "WheelExtraHolder";

    /// <summary>The wheel width that every tyre is modelled for.</summary>
    public const float ModelledTyreWidth = 0.385f;

    internal float baseDiameter;

    /// <summary>The barrel, which is stretched to the wheel's width.</summary>
    public Transform InteriorHolder = null!;

    public CapsuleCollider RimCollider = null!;

    SceneObject? m_extraHolder;

    [field: Authored] public Transform TyreMountPoint { get; private set; } = null!;

    [field: Authored] public Transform VisualsHolder { get; private set; } = null!;

    public float WheelRadius { get; private set; }

    /// <summary>The diameter multiplies the scale that <see cref="VisualsHolder"/> has, so reset that first.</summary>
    public void SetScale(float targetWidth, float targetDiameter)
    {
        var parentScale = Transform.Parent?.GetWorldScale().Z ?? 1;
        var diameterScale = targetDiameter / baseDiameter * VisualsHolder.LocalScale.X;
        VisualsHolder.LocalScale = new Vector3(diameterScale, diameterScale, 1);
        InteriorHolder.LocalScale = InteriorHolder.LocalScale with { Z = targetWidth / OwnWidth(InteriorHolder) / parentScale };

        WheelRadius = targetDiameter / 2;
        (RimCollider.Radius, RimCollider.Height) = (WheelRadius, targetWidth);
        RimCollider.Center = new Vector3(0, 0, -RimCollider.Transform.LocalPosition.Z);

        var marker = InteriorHolder.TransformAndAllChildren().FirstOrDefault(child => child.Name == TYRE_PIVOT_NAME) ?? InteriorHolder;
        TyreMountPoint.Position = marker.Position;
        TyreMountPoint.LocalScale = TyreMountPoint.LocalScale with { Z = targetWidth / ModelledTyreWidth / parentScale };
    }

    /// <summary>Replaces the extra wheels. The collider grows from its present size, so call <see cref="SetScale"/> first.</summary>
    public void SetStack(TyreEntity tyre, int value, bool chainsEnabled)
    {
        DestroyImmediate(m_extraHolder);
        m_extraHolder = new SceneObject(EXTRA_WHEEL_HOLDER_NAME);

        var count = Math.Max(value, 0);
        var step = tyre.Transform.TransformVector(Vector3.Forward * OwnWidth(tyre.Transform)).Length();
        for (var i = 0; i < count; i++)
            CopyLooks(tyre, chainsEnabled).AffixTo(m_extraHolder.Transform);

        // The holder joins the wheel last, or each copy would hold the ones before it.
        m_extraHolder.AffixTo(Transform);
        for (var i = 0; i < count; i++)
            m_extraHolder.Transform.GetChild(i).Position = Transform.Position + Transform.Forward * (step * (i + 1));

        RimCollider.Height += step * count;
        RimCollider.Center += Vector3.Forward * (step * count / 2);
    }

    protected override void Awake()
    {
        base.Awake();
        RimCollider?.Enabled = true;
    }

    protected override void OnPartDataAssigned()
    {
        var trim = Transform.Children.Where(child => child.SceneObject.ActiveSelf && child.GetComponent<MeshRenderer>() != null).ToArray();
        TyreMountPoint = new SceneObject(TYRE_PIVOT_NAME, Transform).Transform;
        TyreMountPoint.LocalScale = new Vector3(0.5f);
        VisualsHolder = new SceneObject(VISUAL_HOLDER_NAME, Transform) { Layer = SceneObject.Layer }.Transform;
        InteriorHolder?.SetParent(VisualsHolder);
        foreach (var piece in trim)
            piece.SetParent(VisualsHolder);

        if (TryGetComponent<MeshFilter>(out var filter) && TryGetComponent<MeshRenderer>(out var renderer))
            MoveFaceToVisuals(filter, renderer);
    }

    static float OwnWidth(Transform piece) => piece.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size.Z;

    void MoveFaceToVisuals(MeshFilter filter, MeshRenderer renderer)
    {
        VisualsHolder.SceneObject.AddComponent<MeshFilter>().SharedMesh = filter.SharedMesh;
        var face = VisualsHolder.SceneObject.AddComponent<MeshRenderer>();
        (face.SharedMaterials, face.ShadowCasting) = (renderer.SharedMaterials, renderer.ShadowCasting);
        CopyPropertyBlock(renderer, face);
        // The face keeps its place in the rim's levels of detail.
        if (TryGetComponent<LodGroup>(out var group))
        {
            var size = group.Size;
            group.SetLevels([.. group.Levels.Select(level => level with { Renderers = [.. level.Renderers.Select(shown => shown == renderer ? face : shown)] })]);
            group.Size = size;
        }
        DestroyImmediate(renderer);
        DestroyImmediate(filter);
    }

    /// <summary>A copy of wheel and tyre that is only drawn, and takes their paint, wear and mud.</summary>
    SceneObject CopyLooks(TyreEntity tyre, bool chainsEnabled)
    {
        var copy = Instantiate(SceneObject);
        foreach (var (from, to) in GetComponentsInChildren<MeshRenderer>(true).Zip(copy.GetComponentsInChildren<MeshRenderer>(true)))
        {
            CopyPropertyBlock(from, to);
            to.Enabled = true;
        }

        foreach (var collider in copy.GetComponentsInChildren<Collider>(true))
            DestroyImmediate(collider);

        foreach (var part in copy.GetComponentsInChildren<PartEntity>(true))
        {
            if (part is TyreEntity tyreCopy)
            {
                tyreCopy.SnowChainObject.SafeSetActive(chainsEnabled);
                tyre.TetherAdditionalRendererRoot(part.SceneObject);
            }

            DestroyImmediate(part);
        }

        TetherAdditionalRendererRoot(copy);
        return copy;
    }
}
