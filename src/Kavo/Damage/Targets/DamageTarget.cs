using System.Collections;
using System.Runtime.CompilerServices;

namespace Kavo.Damage;

/// <summary>One deformable mesh of a truck body: hits dent it through a sparse skeleton of nodes, and worn-out nodes tear off as pieces.</summary>
public partial class DamageTarget : Behaviour, PieceJointChecker.IListener, IDamageWearSource
{
    /// <summary>Meshes that a target made for itself; copying a set-up target must not take one of these as its source.</summary>
    static readonly ConditionalWeakTable<Mesh, object> s_writableMeshes = [];

    [Flags]
    public enum StateFlags : byte
    {
        None = 0,
        SetupStarted = 1,
        SetupFailed = 2,
        SetupCompleted = 4,
        Destroyed = 8,
    }

    // What the model's author sets.
    internal bool IgnoreParent;
    internal float maxDeformDistance = 0.3f;
    internal int minPieceBreak = 1;
    internal bool translateFromRoot;
    internal bool ignoreChassisDistanceOverride;
    internal bool perSidePanelFall;
    internal bool isWindow;
    internal float maxDamage = 0.5f;
    internal Mesh? skeletonMesh;
    internal float pieceBreakMultiplier = 1;

    [Transient] bool m_hingePieces = true;
    [Transient] Bounds m_skeletonBounds;
    [Transient] Half[] m_vertexDamage = [];
    [Transient] HalfVector3[] m_vertexOffset = [];
    [Transient] BitArray m_vertDestroyed = new(0), m_vertNewDestroy = new(0), m_vertNormalDirty = new(0), m_vertIsEdge = new(0);
    [Transient] BitArray m_triNewTrianglesAdded = new(0);
    [Transient] HalfVector3[] m_triangleNormals = [];
    [Transient] int[][] m_vertexBufferTriangles = [];
    [Transient] JobHandle m_setupHandle;
    [Transient] StateFlags m_state;
    [Transient] NodeBufferInfo[] m_nodeBuffers = [];
    [Transient] DamageSkeleton m_skeleton;
    [Transient] int m_totalTriangles;
    [Transient] Color32[] m_colors = [];
    [Transient] Vector3[] m_normals = [];
    [Transient] QuickLookUp m_lookup;

    // Tuning, from the settings of the part kind.
    [Transient] float m_maxSingleForce = 0.5f;
    [Transient] float m_damageRadius = 0.6f;
    [Transient] float m_deformRadius = 1;
    [Transient] float m_decalRadius = 0.4f;
    [Transient] bool m_usePieces = true;
    [Transient] bool m_useDecal;
    [Transient] bool m_isFallAway;
    [Transient] float m_fallAwayMinForce = 0.2f;
    [Transient] int m_fallAwayHits = 4;
    [Transient] float m_collideMultiplier = 1;
    [Transient] Vector3 m_hingeAnchor, m_hingeAxis;
    [Transient] float m_verticalDeformRestriction;
    [Transient] float m_deformSqrRadius, m_decalSqrRadius;
    [Transient] float m_deformRadiusX2 = 2, m_decalRadiusX2 = 0.4f;

    [Transient] int m_verticesLength;
    [Transient] RigidBody? m_rbody;
    [Transient] Mesh? m_dataMesh;
    [Transient] MeshFilter? m_meshFilter;
    [Transient] MeshRenderer? m_meshRenderer;
    [Transient] Transform? m_meshFilterTransform;
    [Transient] Transform? m_fallOffParent;
    [Transient] Queue<MeshFilterObject> m_availableMeshFilters = [];
    [Transient] List<MeshFilterObject> m_usedMeshFilters = [];
    [Transient] List<BrokenPiece> m_brokenPieces = [];
    [Transient] List<Renderer> m_pieceMaterials = [];
    [Transient] Action<DamageTarget, MeshFilterObject>? m_panelBreakHandler;
    [Transient] List<PieceJointChecker> m_jointCheckers = [];
    [Transient] List<DamageTarget> m_childTargets = [];
    [Transient] bool m_animating, m_swapColours;
    [Transient] int m_fallAwayCount;
    [Transient] bool m_fallen;
    [Transient] bool m_highQualityDamage;
    [Transient] bool m_hasUV1, m_hasUV2;
    [Transient] Mesh? m_originalMesh;
    [Transient] MeshSnapshot? m_originalMeshData;
    [Transient] Vector3[] m_vertices = [];
    [Transient] int[] m_triangles = [];
    [Transient] bool m_normalsDirty;
    [Transient] bool m_reverseFacing;
    [Transient] float m_deformDistance = 0.3f, m_deformDistanceSqr = 0.09f;

    public float MaxDeformDistance => maxDeformDistance;
    public bool IgnoreChassisDistanceOverride => ignoreChassisDistanceOverride;
    public bool HingePieces => m_hingePieces;
    public bool IsWindow => isWindow;
    public float MaxDamage => maxDamage;
    public int MinPieceBreak => minPieceBreak;
    public Mesh? SkeletonMesh => skeletonMesh;
    public bool PerSidePanelFall => perSidePanelFall;
    public bool IgnoresParent => IgnoreParent;

    public StateFlags State { get => m_state; set => m_state = value; }
    public bool IsSetupStarted => (m_state & StateFlags.SetupStarted) != 0;
    public bool IsSetupFailed => (m_state & StateFlags.SetupFailed) != 0;
    public bool IsSetupCompleted => (m_state & StateFlags.SetupCompleted) != 0;
    public bool IsTornDown => (m_state & StateFlags.Destroyed) != 0;
    public bool DidSetupFail => false;

    public MeshRenderer? MainRenderer => m_meshRenderer;
    public IReadOnlyList<Renderer> PieceRenderers => m_pieceMaterials;
    public IReadOnlyList<BrokenPiece> BrokenPieces => m_brokenPieces;
    public int ChildCount => m_childTargets.Count;
    public IReadOnlyList<DamageTarget> ChildTargets => m_childTargets;
    public ReadOnlySpan<Vector3> Vertices => m_vertices;

    /// <summary>How far each vertex has been pushed from where it was made.</summary>
    internal ReadOnlySpan<HalfVector3> VertexOffsets => m_vertexOffset;

    /// <summary>Each vertex's damage colour: mud in red, scuffs in green, a torn edge in blue, occlusion in alpha.</summary>
    internal ReadOnlySpan<Color32> VertexColors => m_colors;

    /// <summary>Changes whenever the drawn mesh takes the panel's dents, scuffs or repairs.</summary>
    internal int DrawnVersion => m_dataMesh != null ? m_dataMesh.Version : 0;

    /// <summary>Whether a piece has been cut out of it or it has fallen off.</summary>
    internal bool IsHoled => m_fallen || m_vertDestroyed.HasAnySet();

    /// <summary>Whether a corner went with a piece cut out of the panel.</summary>
    internal bool IsCutOut(int vertex) => vertex < m_vertDestroyed.Length && m_vertDestroyed[vertex];
    public DamageSkeleton Skeleton { get => m_skeleton; set => m_skeleton = value; }
    public int ActiveNodeCount { get; set; }
    public DamageReplayData? Replayer { get; set; }
    public bool IsDisplayMode { get; set; }
    public float lastCollision { get; set; }
    public bool HasFallen => m_fallen;

    /// <summary>Ready once its own set-up and that of every child has finished.</summary>
    public bool IsReady
    {
        get
        {
            if (!IsSetupCompleted)
                return false;
            foreach (var child in m_childTargets)
            {
                if (child == null || !child.IsSetupCompleted)
                    return false;
            }
            return true;
        }
    }

    /// <summary>True when the target can never get ready: its set-up failed, it was torn down, or its object is gone.</summary>
    public bool IsBeyondReady => this == null || IsSetupFailed || IsTornDown;

    /// <summary>The nodes listed by the lookup cell nearest to a point in the target's space.</summary>
    public ReadOnlySpan<ushort> GetVertIndices(Vector3 localPoint)
    {
        CompleteSetupJobs();
        return m_lookup.IsDefaultInstance ? [] : m_lookup.GetVertIndices(localPoint);
    }

    public void AddChild(DamageTarget target) => m_childTargets.Add(target);

    public NodeBufferInfo GetNode(int index) => m_nodeBuffers[index];

    public float GetVertexDamage(int vertex) => (float)m_vertexDamage[vertex];

    public Vector3 GetVertexOffset(int vertex) => m_vertexOffset[vertex];

    public float GetTotalWear(out int weight)
    {
        weight = 0;
        if (!IsSetupStarted || IsSetupFailed)
            return 0;

        CompleteSetupJobs();
        if (m_verticesLength < 1)
        {
            Log.Error("VerticesLength is not valid.", m_meshFilter);
            return 0;
        }

        if (ActiveNodeCount == 0)
        {
            Log.Error($"No active nodes for {Name}.", this);
            return 0;
        }

        weight = ActiveNodeCount;
        var sum = 0f;
        foreach (var node in m_nodeBuffers)
        {
            if (node.ContainsVerts)
                sum += (float)node.Damage / maxDamage;
        }

        return Math.Clamp(sum, 0, ActiveNodeCount) / ActiveNodeCount;
    }

    protected Span<Color32> Colors => m_colors;

    protected ReadOnlySpan<Vector3> Normals => m_normals;

    /// <summary>How far a point of the mesh's space lies outside the undamaged mesh's bounds.</summary>
    protected float DistanceToBounds(Vector3 point) =>
        m_originalMesh == null ? float.MaxValue : Vector3.Distance(m_originalMesh.Bounds.ClosestPoint(point), point);

    protected void MarkColoursChanged() => m_swapColours = true;

    protected void UploadColorsNow()
    {
        UploadVertexData();
        m_swapColours = false;
    }

    internal static bool IsDataMesh(Mesh mesh) => s_writableMeshes.TryGetValue(mesh, out _);
}
