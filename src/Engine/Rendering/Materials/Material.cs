using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>A shader with values for its properties and a choice of its keywords.</summary>
public sealed class Material : EngineObject, IShaderProperties
{
    static readonly int s_color = Shader.PropertyId("_Color");

    readonly HashSet<string> m_keywords = [];
    Dictionary<string, string>? m_tags;
    Shader m_shader;
    int m_renderQueue = -1;
    ulong? m_keywordMask;
    int m_version;

    public Material(Shader? shader)
    {
        m_shader = shader != null ? shader : throw new ArgumentNullException(nameof(shader), "A material needs a shader.");
        Name = shader.Name;
    }

    public Material(string shaderName) : this(Shader.Require(shaderName))
    {
    }

    public Material(Material source) : this(source.Shader)
    {
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    /// <summary>Changing the shader keeps the properties and keywords.</summary>
    public Shader Shader
    {
        get => m_shader;
        set => (m_shader, m_keywordMask, m_lookKey, m_version) = (value, null, null, m_version + 1);
    }

    /// <summary>The shader's queue unless set; -1 returns to it.</summary>
    public int RenderQueue
    {
        get => m_renderQueue >= 0 ? m_renderQueue : m_shader.RenderQueue;
        set => (m_renderQueue, m_version) = (value, m_version + 1);
    }

    public Color Color
    {
        get => this.GetColor(s_color);
        set => this.SetColor(s_color, value);
    }

    public Texture? MainTexture
    {
        get => this.GetTexture(Shader.MainTextureId);
        set => this.SetTexture(Shader.MainTextureId, value);
    }

    public IReadOnlyCollection<string> Keywords => m_keywords;
    public int PassCount => m_shader.PassCount;

    internal PropertyTable Table { get; } = new();
    internal ulong KeywordMask => m_keywordMask ??= m_shader.MaskOf(m_keywords);

    /// <summary>
    /// What a draw's sorting key takes of its material: its shader and keywords together, and its own number. Kept until the
    /// shader or the keywords change, so that sorting a picture's some hundreds of draws visits no shader and hashes nothing.
    /// The look is numbered as it is first met, so that of the first 256 no two share the key's eight bits of it, as two of a
    /// hash's could, a different two in every process, and be sorted as one.
    /// </summary>
    internal ulong LookKey => m_lookKey ??= (ulong)(LookNumber(m_shader.InstanceId, KeywordMask) & 0xFF) << 37 | (ulong)(InstanceId & 0xFFF) << 25;

    ulong? m_lookKey;

    static readonly ConcurrentDictionary<(int Shader, ulong Keywords), int> s_lookNumbers = new();
    static int s_lastLookNumber = -1;

    static int LookNumber(int shader, ulong keywords) =>
        s_lookNumbers.GetOrAdd((shader, keywords), static _ => Interlocked.Increment(ref s_lastLookNumber));

    [ResetHook]
    static void ResetLookNumbers()
    {
        s_lookNumbers.Clear();
        s_lastLookNumber = -1;
    }

    /// <summary>Changes with every edit of the shader, queue, keywords, tags or properties.</summary>
    internal int Version => m_version + Table.Version;

    PropertyTable IShaderProperties.Table => Table;

    public bool IsKeywordEnabled(string keyword) => m_keywords.Contains(keyword);
    public void EnableKeyword(string keyword) => SetKeyword(keyword, true);
    public void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? m_keywords.Add(keyword) : m_keywords.Remove(keyword))
            (m_keywordMask, m_lookKey, m_version) = (null, null, m_version + 1);
    }

    /// <summary>The material's own tag, or else its shader's.</summary>
    public string GetTag(string tag, string fallback = "") => m_tags?.GetValueOrDefault(tag) ?? m_shader.GetTag(tag) ?? fallback;

    public void SetTag(string tag, string value)
    {
        (m_tags ??= [])[tag] = value;
        m_version++;
    }

    internal bool HasSameTags(Material other)
    {
        if (m_tags == other.m_tags)
            return true;
        if (m_tags == null || other.m_tags == null || m_tags.Count != other.m_tags.Count)
            return false;
        foreach (var (tag, value) in m_tags)
        {
            if (!other.m_tags.TryGetValue(tag, out var theirs) || theirs != value)
                return false;
        }

        return true;
    }

    public int FindPass(string name) => m_shader.FindPass(name);

    /// <summary>Takes over properties, keywords, tags and queue, but not the shader.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        if (ReferenceEquals(source, this))
            return;
        Table.CopyFrom(source.Table);
        m_keywords.Clear();
        m_keywords.UnionWith(source.m_keywords);
        (m_keywordMask, m_lookKey) = (null, null);
        m_tags = source.m_tags == null ? null : new Dictionary<string, string>(source.m_tags);
        m_renderQueue = source.m_renderQueue;
        m_version++;
    }

    public Material Clone() => new(this);

    protected override EngineObject CopyAsset() => Clone();

    internal bool TryGet(int id, out PropertyValue value) => Table.TryGet(id, out value) || m_shader.Source.Defaults.TryGet(id, out value);

    bool IShaderProperties.TryGet(int id, out PropertyValue value) => TryGet(id, out value);
}
