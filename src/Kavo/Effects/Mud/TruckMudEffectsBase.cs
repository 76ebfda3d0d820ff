namespace Kavo.Effects.Mud;

/// <summary>Shows mud and wetness through the "_MudCoverage", "_Wetness" and "_MudColor" of a truck's materials, rewriting them at most six times a second.</summary>
public abstract class TruckMudEffectsBase : Behaviour
{
    public const float kMaterialUpdateTime = 1f / 6;
    public const int kMaterialUpdateFrames = 6;
    public const float MIN_WETNESS_VALUE = 0.5f;

    protected static readonly int SHADER_PROP_WETNESS = Shader.PropertyId("_Wetness");
    protected static readonly int SHADER_PROP_MUD_COVERAGE = Shader.PropertyId("_MudCoverage");
    protected static readonly int SHADER_PROP_MUD_COLOR = Shader.PropertyId("_MudColor");
    static readonly int s_mudHeightsId = Shader.PropertyId("_MudHeights"), s_mudUpId = Shader.PropertyId("_MudUp");

    [Transient] protected float m_targetMud, m_targetWet;
    [Transient] bool m_writeQueued;
    [Transient] protected Color mudColor = new Color32(70, 47, 32, 255);
    [Transient] protected bool m_effectsEnabled;
    [Transient] float m_lastUpdateTime;
    [Transient] int m_lastUpdateFrame;

    // The truck's root and how high its lowest and highest points stand in it, so that mud can climb from the bottom.
    [Transient] protected Transform? m_heightRoot;
    [Transient] protected Vector2 m_heightSpan;

    public bool EffectsEnabled => m_effectsEnabled;

    public virtual float MudCoverage
    {
        get => Scalar.Clamp01(m_targetMud);
        set => SetQueued(ref m_targetMud, value);
    }

    public virtual float Wetness
    {
        get => Scalar.Clamp01(m_targetWet);
        set => SetQueued(ref m_targetWet, value);
    }

    void SetQueued(ref float field, float value)
    {
        var clamped = Scalar.Clamp01(value);
        if (clamped == field)
            return;
        field = clamped;
        if (m_effectsEnabled)
            QueueUpdate();
    }

    public virtual void AddMudCoverage(float delta) => MudCoverage = Scalar.Clamp01(m_targetMud) + delta;

    public virtual void AddWetness(float delta) => Wetness = Scalar.Clamp01(m_targetWet) + delta;

    public void SetEffectsEnabled(bool enabled) => m_effectsEnabled = enabled;

    public void ForceUpdateEffects() => UpdateEffects();

    public abstract void UpdateEffects();

    /// <summary>The shader's wetness for a wetness from 0 to 1: a dry surface is 0.5.</summary>
    protected static float ToShaderWetness(float wetness) => wetness < 0 ? MIN_WETNESS_VALUE : MIN_WETNESS_VALUE + MIN_WETNESS_VALUE * MathF.Min(wetness, 1);

    protected void UpdateEffects(Renderer? renderer, MaterialPropertyBlock? block, float wet, float mud)
    {
        if (block == null || renderer == null)
            return;
        block.Clear();
        renderer.GetPropertyBlock(block);
        block.SetFloat(SHADER_PROP_WETNESS, wet);
        block.SetFloat(SHADER_PROP_MUD_COVERAGE, mud);
        block.SetColor(SHADER_PROP_MUD_COLOR, mudColor);
        var (up, heights) = m_heightRoot != null ? Heights(renderer.Transform, m_heightRoot, m_heightSpan) : (Vector3.Up, Vector2.Zero);
        // The mud and the wetness ride along in the spare places, so that parts drawn together may differ in them too.
        block.SetVector(s_mudUpId, new Vector4(up, mud));
        block.SetVector(s_mudHeightsId, new Vector4(heights, wet, 0f));
        renderer.SetPropertyBlock(block);
    }

    /// <summary>
    /// The truck's up and its lowest and highest points in the part's own space, scaled as the shader scales a vertex, so that
    /// a part tilted in the truck still has its mud climb from the truck's bottom rather than its own.
    /// </summary>
    static (Vector3 Up, Vector2 Heights) Heights(Transform part, Transform root, Vector2 span)
    {
        var scale = part.LossyScale.X;
        var up = Vector3.Normalize(part.InverseTransformDirection(root.Up));
        float Along(float y) => Vector3.Dot(part.InverseTransformPoint(root.TransformPoint(new Vector3(0f, y, 0f))) * scale, up);
        return (up, new Vector2(Along(span.X), Along(span.Y)));
    }

    protected void UpdateEffects<T>(IReadOnlyList<T>? renderers, MaterialPropertyBlock? block, float wet, float mud) where T : Renderer
    {
        if (renderers == null || block == null)
            return;
        for (var i = 0; i < renderers.Count; i++)
            UpdateEffects(renderers[i], block, wet, mud);
    }

    /// <summary>Asks for a write; any number of changes before it runs are written together, with their last values.</summary>
    public void QueueUpdate() => m_writeQueued = true;

    // Polled rather than awaited: the wheels ask several times a second, and a waiting task for each would be garbage.
    protected override void LateUpdate()
    {
        if (!m_writeQueued || Time.Now - m_lastUpdateTime < kMaterialUpdateTime || Time.FrameCount - m_lastUpdateFrame < kMaterialUpdateFrames)
            return;
        m_writeQueued = false;
        (m_lastUpdateTime, m_lastUpdateFrame) = (Time.Now, Time.FrameCount);
        UpdateEffects();
    }

}
