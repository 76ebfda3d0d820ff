namespace Kavo.Damage;

/// <summary>A body panel that also carries mud, in the red byte of its vertex colours: 255 is clean, 1 is caked.</summary>
public sealed class MudDamageTarget : DamageTarget
{
    const int RegistryListCapacity = 32;
    const float ParallelEpsilon = 0.00001f;

    static readonly Dictionary<int, List<MudDamageTarget>> s_instances = [];

    [Transient] int m_rootInstanceId;
    [Transient] bool m_registered;

    /// <summary>Paints mud around a point of the mesh's own space. A negative power washes.</summary>
    public void Splat(Vector3 point, float size, float power)
    {
        // Saved mud is painted as soon as the truck is built, which may be before the set-up's jobs have finished.
        if (!IsSetupStarted || IsSetupFailed || IsTornDown || this == null)
            return;
        if (Scalar.Approximately(power, 0) || DistanceToBounds(point) > size)
            return;

        CompleteSetupJobs();
        CompleteNormalsProcessingJob();
        PaintAround(point, size, power);
        UploadColorsNow();
    }

    /// <summary>
    /// Paints a whole batch of splats, their points given in the world, and uploads the colours once for all of them.
    /// The renderer has no compute kernels, so the batch is painted here rather than on the graphics card; the mask is the same.
    /// </summary>
    public void MultiSplat(IReadOnlyList<MudSplat> worldSplats)
    {
        if (!IsSetupStarted || IsSetupFailed || IsTornDown || this == null)
            return;

        CompleteSetupJobs();
        CompleteNormalsProcessingJob();
        var painted = false;
        foreach (var splat in worldSplats)
        {
            var point = Transform.InverseTransformPoint(splat.Position);
            if (Scalar.Approximately(splat.Power, 0) || DistanceToBounds(point) > splat.Size)
                continue;
            PaintAround(point, splat.Size, splat.Power);
            painted = true;
        }

        if (painted)
            UploadColorsNow();
    }

    void PaintAround(Vector3 point, float size, float power)
    {
        var falloff = 1 / (size * size) * power;
        var vertices = Vertices;
        var colors = Colors;
        foreach (var node in GetVertIndices(point))
        {
            foreach (var vertex in Skeleton[node].VertIndices)
            {
                var distanceSqr = Vector3.DistanceSquared(Undented(vertices, vertex), point);
                if (distanceSqr <= size)
                    colors[vertex].R = (byte)Math.Clamp(colors[vertex].R - falloff * (size - distanceSqr) * 255, 1, 255);
            }
        }
    }

    /// <summary>Paints mud where particles struck, their points given in the world and read in the space of the struck transform.</summary>
    public void Splat(IReadOnlyList<Vector3> intersections, Transform hit, float size, float power)
    {
        if (!IsSetupStarted || IsSetupFailed || this == null || power <= 0)
            return;

        CompleteSetupJobs();
        CompleteNormalsProcessingJob();
        var k = 1 / (size * size) * power;
        var vertices = Vertices;
        var normals = Normals;
        var colors = Colors;
        foreach (var intersection in intersections)
        {
            var p = hit.InverseTransformPoint(intersection);
            if (DistanceToBounds(p) > size)
                continue;
            foreach (var node in GetVertIndices(p))
            {
                foreach (var vertex in Skeleton[node].VertIndices)
                {
                    var offset = Undented(vertices, vertex) - p;
                    var distanceSqr = offset.LengthSquared();
                    var along = offset.Length() > ParallelEpsilon ? offset / offset.Length() : Vector3.Zero;
                    var reach = distanceSqr * (1 - MathF.Abs(Vector3.Dot(normals[vertex], along)));
                    if (reach <= size)
                        colors[vertex].R = (byte)Math.Clamp(colors[vertex].R - k * (size - reach) * 255, 1, 255);
                }
            }
        }

        UploadColorsNow();
    }

    // Mud is measured on the panel's undented shape, so that saved splats paint the same whether the dents come back before or after.
    Vector3 Undented(ReadOnlySpan<Vector3> vertices, int vertex) => vertices[vertex] - GetVertexOffset(vertex);

    public void Wash(Vector3 point, float size, float cleanPower) => Splat(point, size, -MathF.Abs(cleanPower));

    public void Clean()
    {
        if (!IsSetupStarted || IsSetupFailed || this == null)
            return;

        CompleteSetupJobs();
        var colors = Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            if (colors[i].R != 0)
                colors[i].R = 255;
        }
        MarkColoursChanged();
    }

    public static void SplatMudOnObject(SceneObject hit, Vector3 worldPoint, float size, float power)
    {
        if (!s_instances.TryGetValue(hit.InstanceId, out var targets))
            return;
        var p = hit.Transform.InverseTransformPoint(worldPoint);
        foreach (var target in targets.ToArray())
            target.Splat(p, size, power);
    }

    public static void SplatMudOnObject(SceneObject hit, IReadOnlyList<Vector3> intersections, float size, float power)
    {
        if (!s_instances.TryGetValue(hit.InstanceId, out var targets))
            return;
        foreach (var target in targets.ToArray())
            target.Splat(intersections, hit.Transform, size, power);
    }

    /// <summary>Paints a batch of world-space splats on every mud target under a root object.</summary>
    public static void MultiSplatMudOnObject(SceneObject root, IReadOnlyList<MudSplat> worldSplats)
    {
        if (!s_instances.TryGetValue(root.InstanceId, out var targets))
            return;
        foreach (var target in targets.ToArray())
            target.MultiSplat(worldSplats);
    }

    /// <summary>The mud targets registered under a root object, for tests and tools.</summary>
    public static IReadOnlyList<MudDamageTarget> RegisteredUnder(SceneObject root) =>
        s_instances.TryGetValue(root.InstanceId, out var targets) ? targets : [];

    public override void ApplyReplaySettings(DamageTargetSetting settings, DamageReplayData replay, bool isDisplayMode, bool highQualityDamage,
        Action<DamageTarget, MeshFilterObject>? pieceBreakHandler)
    {
        Replayer?.RemoveTarget(this);
        base.ApplyReplaySettings(settings, replay, isDisplayMode, highQualityDamage, pieceBreakHandler);
        replay.AddTarget(this);
    }

    protected override void Start() => Register();

    protected override void OnParentChanged()
    {
        base.OnParentChanged();
        if (m_registered)
            Register();
    }

    protected override void OnDestroy()
    {
        Unregister();
        base.OnDestroy();
        Replayer?.RemoveTarget(this);
    }

    void Register()
    {
        Unregister();
        m_rootInstanceId = Transform.Root.SceneObject.InstanceId;
        if (!s_instances.TryGetValue(m_rootInstanceId, out var list))
            s_instances[m_rootInstanceId] = list = new List<MudDamageTarget>(RegistryListCapacity);
        list.Add(this);
        m_registered = true;
    }

    void Unregister()
    {
        if (!m_registered)
            return;
        if (s_instances.TryGetValue(m_rootInstanceId, out var list) && list.Remove(this) && list.Count == 0)
            s_instances.Remove(m_rootInstanceId);
        m_registered = false;
    }
}
