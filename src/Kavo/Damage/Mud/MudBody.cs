/*
 * Adds mud to the colours of vertices near a struck point and uploads them later in one go. Init,
 * called once CarBounds is set, takes the mesh and builds the vertex lookup; Splat changes only
 * meshColors and raises a flag, and CheckRefresh sends the colours to the mesh when that flag is
 * up.
 */
namespace Kavo.Damage;

/// <summary>Paints mud into the red vertex channel of a mesh of its own, such as a piece torn off a panel. Red counts up: 0 is clean.</summary>
public sealed class MudBody : Behaviour
{
    const float GridDistance = 1.333f;

    public Color[] meshColors = [];

    [Transient] Mesh? m_mesh;
    [Transient] Vector3[] m_vertices = [];
    [Transient] QuickLookUp m_lookup;
    [Transient] bool m_needToUpdate;

    public Bounds CarBounds { get; set; }

    public void Init()
    {
        var filter = GetComponent<MeshFilter>();
        if (filter == null)
            return;

        m_mesh = filter.Mesh;
        m_vertices = m_mesh.Vertices.ToArray();
        meshColors = new Color[m_vertices.Length];
        m_mesh.SetColors(meshColors);
        m_lookup = QuickLookUp.Calculate(m_vertices, CarBounds, GridDistance);
    }

    public void Splat(Vector3 worldPoint, float size, float power)
    {
        if (size <= 0)
        {
            Log.Warning("MudBody.Splat called with invalid size <= 0", this);
            return;
        }

        // Before Init there is no lookup and the splat is ignored; after it, the lookup's job must
        // finish before the lookup is read.
        if (m_lookup.IsDefaultInstance)
            return;
        m_lookup.Handle.Complete();
        var p = Transform.InverseTransformPoint(worldPoint);
        foreach (var vertex in m_lookup.GetVertIndices(p))
        {
            var distance = Vector3.Distance(m_vertices[vertex], p);
            if (distance > size)
                continue;
            // Fades linearly to nothing at the edge: size 2, distance 0.5 and power 0.4 add 0.75 *
            // 0.4 = 0.3 to the red.
            meshColors[vertex].R = Math.Clamp((size - distance) / size * power + meshColors[vertex].R, 0, 1);
            m_needToUpdate = true;
        }
    }

    public void CheckRefresh()
    {
        if (!m_needToUpdate || m_mesh == null)
            return;
        m_mesh.SetColors(meshColors);
        m_needToUpdate = false;
    }

    public static float GetSize(float size, float distance) => size <= 0 ? 0 : (size - distance) / size;

    protected override void OnDestroy() => m_lookup.Dispose();
}
