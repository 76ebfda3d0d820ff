using System.Collections.Concurrent;

namespace Engine.Rendering;

/// <summary>A shader file: passes with their render state, properties and tags. Variants are compiled as keywords call for them.</summary>
public sealed class Shader : EngineObject
{
    static readonly ConcurrentDictionary<string, int> s_propertyIds = new();
    static readonly HashSet<string> s_globalKeywords = [];
    static readonly HashSet<int> s_replacementOnly = [];
    static int s_lastPropertyId;
    static int s_globalKeywordVersion;

    internal static readonly int MainTextureId = PropertyId("_MainTex");

    readonly Dictionary<(int Pass, ulong Keywords), ShaderProgram?> m_variants = [];
    int m_maskedVersion = -1;
    ulong m_globalMask;
    int? m_streamsRead;

    /// <summary>The vertex attributes in the order of the mesh's slots, as the engine's include declares them.</summary>
    static readonly string[] s_attributes = ["a_position", "a_normal", "a_tangent", "a_color", "a_uv0", "a_uv1", "a_uv2", "a_uv3"];

    internal Shader(ShaderSource source)
    {
        Source = source;
        Name = source.Name;
        ShadowPass = FindPass("Shadow");
    }

    /// <summary>Values for uniforms that neither the material nor its shader's properties give.</summary>
    public static MaterialPropertyBlock Globals { get; } = new();

    /// <summary>The names of all embedded shaders.</summary>
    public static IEnumerable<string> Names => ShaderLibrary.Names;

    public int RenderQueue => Source.Queue;
    public int PassCount => Source.Passes.Count;

    /// <summary>Every name that the source tests with <c>#ifdef</c> or <c>defined</c>.</summary>
    public IReadOnlyList<string> Keywords => Source.Keywords;

    internal ShaderSource Source { get; }
    internal int ShadowPass { get; }

    /// <summary>
    /// The mesh streams some pass of it may read, a bit to each of the mesh's slots; the positions always. A stream counts as read
    /// wherever its attribute is named outside the engine's declarations of them, under any keyword, so none is ever missed.
    /// </summary>
    internal int StreamsRead => m_streamsRead ??= FindStreamsRead();

    public static Shader? Find(string name) => ShaderLibrary.Find(name);

    public static Shader Require(string name) => Find(name) ?? throw new KeyNotFoundException($"There is no shader named '{name}'.");

    /// <summary>Makes a shader from text that is not an embedded file.</summary>
    public static Shader Parse(string text, string fileName = "inline.glsl") => new(ShaderParser.Parse(fileName, text));

    /// <summary>
    /// Names a property that only replacement shaders read, such as an id for picking: renderers whose values differ in it alone
    /// still share their draws with their own shaders, and draw apart only with a replacement shader.
    /// </summary>
    public static void MarkReplacementOnly(string name) => s_replacementOnly.Add(PropertyId(name));

    internal static bool IsReplacementOnly(int id) => s_replacementOnly.Count > 0 && s_replacementOnly.Contains(id);

    public static int PropertyId(string name) => s_propertyIds.GetOrAdd(name, static _ => Interlocked.Increment(ref s_lastPropertyId));

    public static bool IsKeywordEnabled(string keyword) => s_globalKeywords.Contains(keyword);
    public static void EnableKeyword(string keyword) => SetKeyword(keyword, true);
    public static void DisableKeyword(string keyword) => SetKeyword(keyword, false);

    public static void SetKeyword(string keyword, bool enabled)
    {
        if (enabled ? s_globalKeywords.Add(keyword) : s_globalKeywords.Remove(keyword))
            s_globalKeywordVersion++;
    }

    public string? GetTag(string tag) => Source.Tags.GetValueOrDefault(tag);

    /// <summary>
    /// Whether the shader's opaque draws go in order of their look (its keywords) before their distance, as its
    /// <c>DrawOrder</c> tag <c>Look</c> asks: draws that hide little of one another, such as the ground's pieces drawn after
    /// all that stands on them, spare the driver more by changing the linked variant less often than by coming near to far.
    /// </summary>
    internal bool DrawsByLook => m_drawsByLook ??= Source.Tags.GetValueOrDefault("DrawOrder") == "Look";

    bool? m_drawsByLook;

    /// <summary>
    /// Whether a software driver is handed the shader's opaque draws just after the others' near ones (within 64 m), as its
    /// <c>SoftwareOrder</c> tag <c>AfterNear</c> asks, rather than where its queue puts them: the driver's threads fill each
    /// part of the scene while the main thread sends the next, and the scene's read waits for the last part's fill, so a shader
    /// that is dear to fill and covers much of the picture, such as the ground's, is filled there beside the sending of the
    /// props farther off, for the few of its pixels that they then cover again. Broad draws farther off, of few large triangles
    /// that cover much and cost little to send, still go before it.
    /// </summary>
    internal bool SentAfterNear => m_sentAfterNear ??= Source.Tags.GetValueOrDefault("SoftwareOrder") == "AfterNear";

    bool? m_sentAfterNear;

    public int FindPass(string name)
    {
        for (var pass = 0; pass < PassCount; pass++)
        {
            if (string.Equals(Source.Passes[pass].Name, name, StringComparison.OrdinalIgnoreCase))
                return pass;
        }

        return -1;
    }

    /// <summary>Compiles every pass with these keywords now. Errors are logged with their file and line.</summary>
    public bool Compile(params string[] keywords)
    {
        var mask = MaskOf([.. keywords]);
        return !Gpu.IsAvailable || Enumerable.Range(0, PassCount).All(pass => Variant(pass, mask) != null);
    }

    internal ulong MaskOf(HashSet<string> keywords)
    {
        var mask = 0UL;
        for (var bit = 0; bit < Source.Keywords.Count; bit++)
            mask |= keywords.Contains(Source.Keywords[bit]) ? 1UL << bit : 0;
        return mask;
    }

    int FindStreamsRead()
    {
        var read = 1 << Mesh.PositionSlot;
        foreach (var line in Source.Lines)
        {
            var text = line.Text.AsSpan().TrimStart();
            if (text.StartsWith("layout") && text.Contains(" in ", StringComparison.Ordinal))
                continue;
            for (var slot = 0; slot < s_attributes.Length; slot++)
            {
                if (NamedIn(text, s_attributes[slot]))
                    read |= 1 << slot;
            }
        }
        return read;
    }

    /// <summary>Whether <paramref name="name"/> stands in <paramref name="text"/> as a word of its own.</summary>
    static bool NamedIn(ReadOnlySpan<char> text, string name)
    {
        for (var at = text.IndexOf(name, StringComparison.Ordinal); at >= 0;)
        {
            var end = at + name.Length;
            var before = at > 0 && (char.IsLetterOrDigit(text[at - 1]) || text[at - 1] == '_');
            var after = end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] == '_');
            if (!before && !after)
                return true;
            var next = text[end..].IndexOf(name, StringComparison.Ordinal);
            at = next < 0 ? -1 : end + next;
        }
        return false;
    }

    /// <summary>The program for a material under the present global and pipeline keywords; null if it does not compile.</summary>
    internal ShaderProgram? ProgramFor(int pass, ulong materialMask, PipelineKeywords pipeline)
    {
        if (m_maskedVersion != s_globalKeywordVersion)
            (m_globalMask, m_maskedVersion) = (MaskOf(s_globalKeywords), s_globalKeywordVersion);
        return Variant(pass, materialMask | m_globalMask | (ulong)(pipeline & Source.PipelineKeywords), mayWait: true);
    }

    /// <summary>
    /// Compiles, beside each variant compiled for the sun's shadows, the same without them where it is not compiled yet, and says
    /// how many it compiled: all that drew under the sun's shadows draws without them once the sun stops casting.
    /// </summary>
    internal int CompileUnshadowed()
    {
        const ulong Shadowed = (ulong)(PipelineKeywords.Shadows | PipelineKeywords.SoftShadows);
        var compiled = 0;
        foreach (var (pass, mask) in m_variants.Keys.ToArray())
        {
            if ((mask & Shadowed) == 0 || m_variants.ContainsKey((pass, mask & ~Shadowed)))
                continue;
            m_variants[(pass, mask & ~Shadowed)] = ShaderCompiler.Compile(Source, pass, mask & ~Shadowed);
            compiled++;
        }

        return compiled;
    }

    ShaderProgram? Variant(int pass, ulong mask, bool mayWait = false)
    {
        if (m_variants.TryGetValue((pass, mask), out var program) && program is not { IsLive: false })
            return program;
        if (mayWait && !ShaderWarmUp.MayCompile())
            return null;
        return m_variants[(pass, mask)] = ShaderCompiler.Compile(Source, pass, mask);
    }

    [ResetHook]
    static void Reset()
    {
        Globals.Clear();
        s_globalKeywords.Clear();
        s_replacementOnly.Clear();
        s_globalKeywordVersion++;
    }
}
