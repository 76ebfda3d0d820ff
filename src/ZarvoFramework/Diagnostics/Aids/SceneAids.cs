namespace ZarvoFramework.Diagnostics;

/// <summary>A graph of one value over the last seconds, kept as a curve that can be looked at while the game runs.</summary>
public sealed class QuickValueGrapher : Behaviour
{
    readonly Queue<(float Time, float Value)> m_samples = new();

    public float bufferDuration = 5f;
    public bool useUnscaledTime;
    public AnimationCurve displayCurve = new();

    public int SampleCount
    {
        get
        {
            lock (m_samples)
                return m_samples.Count;
        }
    }

    public static QuickValueGrapher Create(float bufferDuration, bool useUnscaledTime)
    {
        var grapher = new SceneObject("QuickValueGrapher").AddComponent<QuickValueGrapher>();
        KeepAcrossScenes(grapher.SceneObject);
        (grapher.bufferDuration, grapher.useUnscaledTime) = (bufferDuration, useUnscaledTime);
        return grapher;
    }

    /// <summary>Adds a value at the current time and drops those older than the window, always keeping one.</summary>
    public void AddSample(float value)
    {
        var now = useUnscaledTime ? Time.UnscaledNow : Time.Now;
        lock (m_samples)
        {
            while (m_samples.Count > 1 && now - m_samples.Peek().Time > bufferDuration)
                m_samples.Dequeue();
            m_samples.Enqueue((now, value));
            var first = m_samples.Min(sample => sample.Time);
            displayCurve = new AnimationCurve([.. m_samples.Select(sample => new Keyframe(sample.Time - first, sample.Value))]);
        }
    }
}

/// <summary>Points cameras at every loaded object of a type, one camera each, and draws them by hand after each frame.</summary>
public sealed class ObjectVisualDebugger : Behaviour
{
    public string typeName = "";
    public Vector3 offset = new(0, 2, 6);
    public Camera[] cameras = [];
    Type? m_type;

    protected override void Awake()
    {
        KeepAcrossScenes(SceneObject);
        m_type = AppDomain.CurrentDomain.GetAssemblies().Select(assembly => assembly.GetType(typeName)).FirstOrDefault(type => type != null)
            ?? throw new ArgumentNullException("Unable to find type for " + typeName);
    }

    protected override void Update()
    {
        if (m_type == null)
            return;
        var found = EngineObject.FindAll(m_type).OfType<Component>().OrderBy(component => component.Transform.InstanceId).ToArray();
        for (var i = 0; i < found.Length && i < cameras.Length; i++)
        {
            var target = found[i].Transform;
            cameras[i].Transform.Position = target.Position - target.TransformVector(offset);
            cameras[i].Transform.LookAt(target.Position);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var camera in cameras)
        {
            if (camera != null)
                camera.Render();
        }
    }
}

/// <summary>Draws a ray along every normal of the mesh on its object, from its vertex and as long as the normal.</summary>
public sealed class NormalDebug : Behaviour
{
    /// <summary>How near the camera a mesh must be for the quick menu's switch to show its normals.</summary>
    public const float MenuReach = 12f;

    public Color rayColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Vector3[] verticies = [];
    public Vector3[] normals = [];

    protected override void Start()
    {
        if (!TryGetComponent<MeshFilter>(out var filter) || filter.SharedMesh == null)
            return;
        verticies = filter.SharedMesh.Vertices.ToArray();
        normals = filter.SharedMesh.Normals.ToArray();
    }

    protected override void Update()
    {
        var count = Math.Min(normals.Length, verticies.Length);
        for (var i = 0; i < count; i++)
            DebugRays.Ray(Transform.TransformPoint(verticies[i]), Transform.TransformDirection(normals[i]), rayColor);
    }

    /// <summary>Shows the normals of every mesh within reach of the camera, or takes them all away again.</summary>
    public static void Toggle(Camera? camera)
    {
        var shown = EngineObject.FindAll<NormalDebug>();
        if (shown.Length > 0)
        {
            foreach (var normalDebug in shown)
                Destroy(normalDebug);
            return;
        }
        if (camera == null)
            return;
        foreach (var filter in EngineObject.FindAll<MeshFilter>())
        {
            if (filter.SharedMesh != null && filter.TryGetComponent<Renderer>(out var renderer)
                && renderer.Bounds.SqrDistance(camera.Transform.Position) <= MenuReach * MenuReach)
                filter.SceneObject.AddComponent<NormalDebug>();
        }
    }
}

/// <summary>Makes the camera on its object draw everything with one shader, matched by a tag.</summary>
public sealed class RepalcementShader : Behaviour
{
    public string replacementTag = "RenderType";
    public Shader? shader;

    protected override void Awake()
    {
        if (TryGetComponent<Camera>(out var camera))
            camera.SetReplacementShader(shader, replacementTag);
    }
}

/// <summary>Moves its object at a constant velocity.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 velocity;

    protected override void Update() => Transform.Position += velocity * Time.Delta;
}

/// <summary>A marker for the developer tools in a scene; it does nothing by itself.</summary>
public sealed class DevTools : Behaviour;

/// <summary>Marks the assets that the authoring tools import again together with the plug-ins.</summary>
public sealed class ReimportTargetPlugins : DataAsset;

/// <summary>Marks the assets that the authoring tools import again together with the main content.</summary>
public sealed class ReimportTargetMain : DataAsset;

/// <summary>A button over the whole screen reading "YIELD": the game waits behind it until it is pressed, and it goes.</summary>
public sealed class AsyncDebugGUIButton : Behaviour
{
    public const string Key = "UI/AsyncDebugButton";

    AsyncDebugButtonUI? m_view;

    protected override void Awake()
    {
        KeepAcrossScenes(SceneObject);
        m_view = UI.Create<AsyncDebugButtonUI>(Key);
        KeepAcrossScenes(m_view.SceneObject);
        m_view.yield.OnClick.AddListener(() => Destroy(SceneObject));
    }

    protected override void OnDestroy()
    {
        if (m_view != null)
            m_view.Destroy();
    }
}

/// <summary>The view of <see cref="AsyncDebugGUIButton"/>: one button that fills the screen.</summary>
public sealed class AsyncDebugButtonUI : UI
{
    internal Button yield = null!;
}
