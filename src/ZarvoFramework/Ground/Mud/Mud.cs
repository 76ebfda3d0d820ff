namespace ZarvoFramework.Ground;

/// <summary>Ground that sinks under the wheels and keeps their ruts. Its vertex colours say where the mud is and how slippery.</summary>
public sealed partial class Mud : Surface, ICollisionListener, IVisibilityHandler
{
    /// <summary>Set-up progress, in the order it is reached.</summary>
    [Flags]
    public enum StateFlags
    {
        None = 0,
        SetupStarted = 1,
        InternalSetupCompleted = 2,
        SetupCompleted = 4,
    }

    public const int CURVE_RESOLUTION = 100;

    /// <summary>Vertices with less red than this are firm ground, and never move.</summary>
    public const byte MIN_MUD_VALUE = 200;

    /// <summary>Shared by every patch, so that many coming up in one load spread over frames.</summary>
    public static FrameLockYielder Yielder { get; } = new(TimeSpan.FromMilliseconds(200), 0.2f);

    /// <summary>How far mud may stand above its ground, in metres.</summary>
    public float height = 0.1f;

    /// <summary>How deep mud may be pressed, in metres. It scales every displacement.</summary>
    public float depth = 0.7f;

    /// <summary>The rut's profile across a wheel: u runs 0..1 under the tyre and 1..2 over the rim that is pushed up.</summary>
    public AnimationCurve? verticalDisplacementCurve = AnimationCurve.Smooth((0f, -1f), (0.8f, -0.8f), (1.2f, 0.3f), (2f, 0f));

    public AnimationCurve? horizontalDisplacementCurve = AnimationCurve.Constant(0f, 2f, 0f);

    public bool drawEdges, drawNormals;

    readonly TaskCompletionSource m_setupCompletionSource = new();
    StateFlags m_state;
    bool m_hasUpdated, m_isVisible;

    public float mudMaxHeight { get; private set; }
    public float mudMinHeight { get; private set; }

    public StateFlags State => m_state;
    public bool IsSetupStarted => m_state.HasFlag(StateFlags.SetupStarted);
    public bool IsInternalSetupCompleted => m_state.HasFlag(StateFlags.InternalSetupCompleted);
    public bool IsSetupCompleted => (m_state & StateFlags.SetupCompleted) != 0;

    /// <summary>Why set-up gave up, if it did; the patch then acts as firm ground.</summary>
    public string? SetupError { get; private set; }

    public override Task SetupTask => m_setupCompletionSource.Task;

    /// <summary>Completes when every patch in the loaded scenes is ready, or has given up and stays firm.</summary>
    public static async Task WaitForInitialization()
    {
        var patches = EngineObject.FindAll<Mud>();
        while (patches.Any(patch => patch != null && !patch.IsSetupCompleted && patch.SetupError == null))
            await Wait.UnscaledSeconds(0.01f);
    }

    public override void OnMeshStitch()
    {
        base.OnMeshStitch();
        if (SetupError == null && IsInternalSetupCompleted)
            m_state |= StateFlags.SetupCompleted;
    }

    public void OnBecameVisible() => m_isVisible = true;

    public void OnBecameInvisible() => m_isVisible = false;

    protected override void Awake()
    {
        SceneObject.Layer = Layers.Mud;
        base.Awake();
        InitFields().WrapErrors();
    }

    protected override void Update()
    {
        if (IsSetupCompleted)
            QueueNormalRecalculationJob();
    }

    protected override void LateUpdate()
    {
        CompleteQueuedDeformationJobs();
        ApplyMeshDeformation();
    }

    protected override void OnDestroyOverride()
    {
        if (m_colliderMesh != null)
            EngineObject.Destroy(m_colliderMesh);
        CompleteSetupJobs(isDestroying: true);
        FailSetup("The mud patch was destroyed before it was ready.");
        m_dataMesh?.Dispose();
        DestroyTiles();
    }

    void FailSetup(string message)
    {
        SetupError ??= message;
        m_setupCompletionSource.TrySetResult();
    }
}
