namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The trucks' shadows in a level lit by lamps alone: every frame each truck lays a soft patch on the ground away from each of
/// the few lamps nearest it, so that under a row of poles its shadows swing round it as it passes them. A patch is the cast of
/// the truck's outline, a box about its shadow shapes narrowing to the cab, which at a floodlit shadow's softness reads as the
/// truck; one mesh a truck draws them all in one draw.
/// </summary>
public sealed class TruckLampShadows : Behaviour
{
    const int LampsATruck = 3;

    /// <summary>In metres: the soft rim of a patch, and how far a shadow may stretch for each metre of height.</summary>
    const float Feather = 1.3f, Stretch = 3.2f;

    /// <summary>In metres: just clear of the ground's bumps, the depth offset doing the rest; and the height over the ground at which a shadow has faded away.</summary>
    const float Clearance = 0.06f, FadeHeight = 7f;

    /// <summary>Beyond this a truck's shadows are too small to see.</summary>
    const float DrawDistance = 160f;

    /// <summary>How often a truck not yet built when first seen is looked at again for its box.</summary>
    const int GuessFrames = 15;

    static readonly Matrix4x4[] s_inPlace = [Matrix4x4.Identity];

    static readonly LayerMask s_ground = new(GameLayers.Masks.GroundingLayers);

    readonly List<Caster> m_casters = [];
    readonly List<Vector3> m_vertices = [];
    readonly List<Color32> m_colors = [];
    readonly List<int> m_indices = [];
    readonly Vector2[] m_cast = new Vector2[Outline.Length];
    readonly Vector2[] m_hull = new Vector2[2 * Outline.Length];
    readonly Vector3[] m_normals = new Vector3[LampsATruck * (2 * Outline.Length + 1)];
    Floodlights m_lights = null!;

    sealed class Caster
    {
        public required VehicleTruck Truck;
        public Bounds Box;
        public required SceneObject Holder;
        public required Mesh Mesh;
        public required InstancedRenderer Renderer;
        public bool Seen;

        /// <summary>Whether the box is a guess, the truck not yet built when first seen.</summary>
        public bool Guessed;
    }

    /// <summary>
    /// The outline in shares of the truck's box, -1 to 1 across and along, 0 to 1 up: the box's foot and its waist, then a
    /// narrower roof, so that the shadow tapers towards its far end as a cab's does.
    /// </summary>
    static readonly Vector3[] Outline =
    [
        new(-1f, 0f, -1f), new(1f, 0f, -1f), new(1f, 0f, 1f), new(-1f, 0f, 1f),
        new(-1f, 0.55f, -1f), new(1f, 0.55f, -1f), new(1f, 0.55f, 1f), new(-1f, 0.55f, 1f),
        new(-0.85f, 1f, -0.7f), new(0.85f, 1f, -0.7f), new(0.85f, 1f, 0.75f), new(-0.85f, 1f, 0.75f),
    ];

    protected override void Awake()
    {
        m_lights = GetComponent<Floodlights>()!;
        Array.Fill(m_normals, Vector3.Up);
    }

    protected override void LateUpdate()
    {
        foreach (var caster in m_casters)
            caster.Seen = false;
        Span<(Vector3 Position, float Depth)> lamps = stackalloc (Vector3, float)[LampsATruck];
        var eye = Camera.Main is { } camera ? camera.Transform.Position : Vector3.Zero;
        foreach (var truck in VehicleTruck.InWorld)
        {
            var caster = Find(truck) ?? Add(truck);
            caster.Seen = true;
            if (caster.Guessed && Time.FrameCount % GuessFrames == 0)
                (caster.Box, caster.Guessed) = BoxOf(truck);
            Lay(caster, lamps, eye);
        }
        for (var i = m_casters.Count - 1; i >= 0; i--)
        {
            if (m_casters[i].Seen)
                continue;
            Destroy(m_casters[i].Holder);
            Destroy(m_casters[i].Mesh);
            m_casters.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var caster in m_casters)
        {
            if (caster.Holder != null)
                Destroy(caster.Holder);
            Destroy(caster.Mesh);
        }
        m_casters.Clear();
    }

    Caster? Find(VehicleTruck truck)
    {
        foreach (var caster in m_casters)
        {
            if (caster.Truck == truck)
                return caster;
        }
        return null;
    }

    Caster Add(VehicleTruck truck)
    {
        var mesh = new Mesh(truck.SceneObject.Name + " Lamp Shadows");
        var holder = new SceneObject(truck.SceneObject.Name + " Lamp Shadows", Transform) { Layer = Layers.Default };
        var renderer = holder.AddComponent<InstancedRenderer>(renderer =>
        {
            (renderer.SharedMesh, renderer.SharedMaterial) = (mesh, Floodlights.ShadowMaterial);
            (renderer.ShadowCasting, renderer.ReceiveShadows) = (ShadowCasting.Off, false);
        });
        var caster = new Caster { Truck = truck, Holder = holder, Mesh = mesh, Renderer = renderer };
        (caster.Box, caster.Guessed) = BoxOf(truck);
        m_casters.Add(caster);
        return caster;
    }

    /// <summary>
    /// The truck's box in its own space: round its shadow shapes, or round everything it draws if it has none; a guess at a
    /// pickup's while it has nothing built.
    /// </summary>
    static (Bounds Box, bool Guessed) BoxOf(VehicleTruck truck)
    {
        var root = truck.Transform;
        var renderers = truck.GetComponentsInChildren<MeshRenderer>(true);
        var shadows = renderers.Where(renderer => renderer.SceneObject.Layer == Layers.Shadow).ToArray();
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in shadows.Length > 0 ? shadows : renderers)
        {
            var local = renderer.LocalBounds;
            if (local.Extents == Vector3.Zero)
                continue;
            for (var corner = 0; corner < 8; corner++)
            {
                var point = local.Center + local.Extents * new Vector3((corner & 1) * 2 - 1, (corner >> 1 & 1) * 2 - 1, (corner >> 2 & 1) * 2 - 1);
                var inTruck = root.InverseTransformPoint(renderer.Transform.TransformPoint(point));
                (min, max) = (Vector3.Min(min, inTruck), Vector3.Max(max, inTruck));
            }
        }
        return min.X > max.X ? (Bounds.FromMinMax(new Vector3(-1f, -0.5f, -2f), new Vector3(1f, 1.5f, 2f)), true) : (Bounds.FromMinMax(min, max), false);
    }

    void Lay(Caster caster, Span<(Vector3 Position, float Depth)> lamps, Vector3 eye)
    {
        var root = caster.Truck.Transform;
        var position = root.Position;
        RaycastHit ground = default;
        var shown = Vector3.DistanceSquared(position, eye) < DrawDistance * DrawDistance
            && PhysicsEx.Raycast(position + Vector3.Up, Vector3.Down, out ground, 1f + FadeHeight + 4f, s_ground);
        var count = shown ? m_lights.Strongest(position, lamps) : 0;
        caster.Renderer.Enabled = count > 0;
        if (count == 0)
            return;

        var groundHeight = ground.Point.Y;
        var (centre, extents) = (caster.Box.Center, caster.Box.Extents);
        var lift = MathF.Max(root.TransformPoint(centre - new Vector3(0f, extents.Y, 0f)).Y - groundHeight, 0f);
        var fade = 1f - Scalar.SmoothRamp(0.5f, FadeHeight, lift);
        m_vertices.Clear();
        m_colors.Clear();
        m_indices.Clear();
        for (var lamp = 0; lamp < count; lamp++)
        {
            for (var i = 0; i < Outline.Length; i++)
            {
                var share = Outline[i];
                var local = centre + new Vector3(share.X * extents.X, (share.Y * 2f - 1f) * extents.Y, share.Z * extents.Z);
                m_cast[i] = SoftShadow.Cast(lamps[lamp].Position, root.TransformPoint(local), groundHeight, Stretch);
            }
            var corners = SoftShadow.Hull(m_cast, m_hull);
            SoftShadow.Lay(m_hull.AsSpan(0, corners), groundHeight + Clearance, Feather, lamps[lamp].Depth * fade, m_vertices, m_colors, m_indices);
        }

        var mesh = caster.Mesh;
        mesh.Clear();
        mesh.SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_vertices));
        mesh.SetNormals(m_normals.AsSpan(0, m_vertices.Count));
        mesh.SetColors(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_colors));
        mesh.SetIndices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(m_indices));
        // The renderer takes in the patches' new bounds only when its copies are set again.
        caster.Renderer.SetInstances(s_inPlace);
    }
}
