/*
 * Turns shader text into one ShaderSource in a single pass over the lines. Parse reads the prelude
 * and then the file through Read, which hands lines that start with # to ApplyDirective and stores
 * what GLSL comes back. Include calls Read again for the named file, so included lines land where
 * the directive stood. The current pass and m_stages act as a cursor: directives move it, and each
 * stored line is tagged with it. A parser holds the state of one parse and is not reused.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>Splits a shader file into GLSL and our own directives (name, properties, passes, render state, includes).</summary>
internal sealed partial class ShaderParser
{
    const string Prelude = "Engine.glsl";
    const int MaxKeywords = 64;

    readonly ShaderSource m_source = new();
    /// <summary>
    /// Where each file was included, so that Include can tell whether its lines already reach the
    /// current pass and stages.
    /// </summary>
    readonly HashSet<(string File, int Pass, ShaderStages Stages)> m_included = [];
    /// <summary>
    /// State set before the first #pass. Each pass starts as a copy of it, and later directives
    /// change only the pass they stand in.
    /// </summary>
    ShaderPass m_sharedState = new();
    ShaderStages m_stages = ShaderStages.Both;

    /// <summary>
    /// Is -1 until the first #pass, which in a SourceLine means that the line belongs to every
    /// pass.
    /// </summary>
    int PassIndex => m_source.Passes.Count - 1;

    ShaderPass State
    {
        get => PassIndex < 0 ? m_sharedState : m_source.Passes[PassIndex];
        set
        {
            if (PassIndex < 0)
                m_sharedState = value;
            else
                m_source.Passes[PassIndex] = value;
        }
    }

    public static ShaderSource Parse(string fileName, string text)
    {
        var parser = new ShaderParser();
        parser.m_source.Name = fileName;
        parser.Include(Prelude);
        parser.Read(fileName, text);
        // A file without #pass still draws: the shared state itself becomes its one pass.
        if (parser.PassIndex < 0)
            parser.m_source.Passes.Add(parser.m_sharedState);
        return parser.m_source;
    }

    void Read(string file, string text)
    {
        var number = 0;
        // A line of GLSL's own directives that ends in a backslash goes on on the next, whose names an #if tests as well.
        var continued = false;
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            number++;
            try
            {
                // A continuation line is never a directive, even if it starts with #.
                // ApplyDirective does not see it, so its tested names are noted here.
                var isDirective = !continued && line.AsSpan().TrimStart().StartsWith('#');
                if (continued)
                    NoteKeywords(line);
                var code = isDirective ? ApplyDirective(line, file) : line;
                // Only a # line that yields GLSL can start a continuation; a directive that
                // returns null cannot, nor can plain code.
                continued = (continued || isDirective && code != null) && line.AsSpan().TrimEnd().EndsWith('\\');
                if (!string.IsNullOrWhiteSpace(code))
                    m_source.Lines.Add(new SourceLine(code, file, number, PassIndex, m_stages));
            }
            catch (Exception e) when (e is FormatException or ArgumentException or IndexOutOfRangeException)
            {
                // Directives index their words without checking the count, so a short line ends up
                // here. A ShaderException from an included file passes the filter untouched and
                // keeps the inner file and line.
                var reason = e is IndexOutOfRangeException ? "An argument is missing." : e.Message;
                throw new ShaderException($"{file}({number}): {reason} In: {line.Trim()}");
            }
        }
    }

    /// <summary>Returns the GLSL that stands in for the line, if any.</summary>
    string? ApplyDirective(string line, string file)
    {
        // Commas separate words just as spaces do, and a quoted text stays one word: "#property
        // color _Tint 1, 0.5, 0 // warm" gives #property, color, _Tint, 1, 0.5 and 0.
        var words = Word().Matches(line.Split("//")[0]).Select(match => match.Value.Trim('"')).ToArray();
        switch (words[0])
        {
            case "#shader":
                // A shader may include another to vary it; the outermost name holds.
                if (!m_included.Any(included => included.File == file))
                    m_source.Name = words[1];
                break;
            case "#queue": m_source.Queue = ParseQueue(words[1]); break;
            case "#tag": m_source.Tags[words[1]] = words[2]; break;
            case "#include": Include(words[1]); break;
            case "#property": return DeclareProperty(words[1], words[2], words[3..]);
            case "#vertex": m_stages = ShaderStages.Vertex; break;
            case "#fragment": m_stages = ShaderStages.Fragment; break;
            case "#common": m_stages = ShaderStages.Both; break;
            case "#pass":
                m_source.Passes.Add(m_sharedState with { Name = words[1] });
                // Without this, a #vertex or #fragment section of the previous pass would run on
                // into the new one.
                m_stages = ShaderStages.Both;
                break;
            case "#blend" when words[1].StartsWith('['):
                State = State with { BlendProperties = [.. words[1..3].Select(word => Shader.PropertyId(word.Trim('[', ']')))] };
                break;
            // Keeps the operation, so #blend and #blendop may come in either order, and drops the
            // properties, which would otherwise override the factors given here.
            case "#blend": State = State with { Blend = ParseBlend(words[1..]) with { Operation = State.Blend.Operation }, BlendProperties = [] }; break;
            case "#blendop": State = State with { Blend = State.Blend with { Operation = ParseOperation(words[1]) } }; break;
            case "#zwrite": State = State with { WritesDepth = words[1].Equals("On", StringComparison.OrdinalIgnoreCase) }; break;
            case "#ztest": State = State with { DepthTest = ParseName<DepthFunction>(words[1]) }; break;
            case "#offset": State = State with { DepthOffset = new Vector2(ParseNumber(words[1]), ParseNumber(words[2])) }; break;
            case "#colormask":
                // Channels not named are switched off: "RGB" leaves alpha unwritten, and "0"
                // leaves all four unwritten.
                State = State with { ColorMask = (words[1].Contains('R'), words[1].Contains('G'), words[1].Contains('B'), words[1].Contains('A')) };
                break;
            case "#cull":
                State = words[1].StartsWith('[')
                    ? State with { CullProperties = [.. words[1..].Select(word => Shader.PropertyId(word.Trim('[', ']')))] }
                    : State with { Cull = ParseName<CullMode>(words[1]), CullProperties = [] };
                break;
            default:
                // The line is GLSL's own, such as #if or #define, and goes through unchanged.
                NoteKeywords(line);
                return line;
        }

        return null;
    }

    void Include(string file)
    {
        var text = ShaderLibrary.ReadFile(file) ?? throw new FormatException($"There is no file '{file}' to include.");
        // An earlier inclusion serves if it was made before the passes or in this one, and for at
        // least these stages. A file included under #common is skipped under #vertex, but one
        // included under #vertex is read again under #fragment.
        if (m_included.Any(seen => seen.File == file && (seen.Pass < 0 || seen.Pass == PassIndex) && seen.Stages.HasFlag(m_stages)))
            return;
        // Noted before reading, so that files which include each other come to an end, and so that
        // #shader can tell an included file from the outermost.
        m_included.Add((file, PassIndex, m_stages));
        var stages = m_stages;
        Read(file, text);
        // A stage section opened inside the included file must not carry over to the lines after
        // the #include.
        m_stages = stages;
    }

    string DeclareProperty(string type, string name, string[] values)
    {
        var id = Shader.PropertyId(name);
        if (type is "texture" or "cube")
        {
            m_source.Defaults.Set(id, default);
            m_source.TextureDefaults[id] = values.FirstOrDefault("white");
            if (type == "cube")
                return $"uniform samplerCube {name};";
            m_source.Defaults.Set(Shader.PropertyId(name + "_ST"), new PropertyValue(new Vector4(1, 1, 0, 0)));
            return $"uniform sampler2D {name}; uniform vec4 {name}_ST; uniform vec4 {name}_TexelSize;";
        }

        // Components not given keep these values: a color of "1 0 0" becomes (1, 0, 0, 1), while a
        // vector of "1 0 0" becomes (1, 0, 0, 0).
        var value = type == "color" ? Vector4.One : Vector4.Zero;
        for (var i = 0; i < values.Length; i++)
            value[i] = ParseNumber(values[i]);
        m_source.Defaults.Set(id, new PropertyValue(value));
        return type switch
        {
            "color" or "vector" => $"uniform vec4 {name};",
            "float" or "int" => $"uniform {type} {name};",
            _ => throw new FormatException($"'{type}' is not a property type."),
        };
    }

    /// <summary>
    /// Gives each name that the line tests a place in the keyword list, which is also its bit in
    /// the mask. Names not seen before go at the end, so bits already handed out never move.
    /// </summary>
    void NoteKeywords(string line)
    {
        foreach (Match match in TestedName().Matches(line))
        {
            var keyword = match.Groups[1].Value;
            if (!m_source.Keywords.Contains(keyword))
                m_source.Keywords.Add(keyword);
            var bit = m_source.Keywords.IndexOf(keyword);
            if (bit >= MaxKeywords)
                throw new FormatException($"A shader can test {MaxKeywords} names at most.");
            // Bits up to ClearAir's belong to the renderer: SOFT_SHADOWS at index 1 gives 2, which
            // is SoftShadows. The first other name has index 6 and gives 64, above ClearAir's 32.
            // The enum, the starting list and this bound must change together.
            if (1UL << bit <= (ulong)PipelineKeywords.ClearAir)
                m_source.PipelineKeywords |= (PipelineKeywords)(1 << bit);
        }
    }

    /// <summary>
    /// Takes a name, a name with an offset, or a bare number. "Transparent+10" splits at the sign
    /// into the name and 10; "Geometry-5" gives an offset of -5, as the sign is parsed with the
    /// digits.
    /// </summary>
    static int ParseQueue(string text)
    {
        var sign = text.IndexOfAny(['+', '-']);
        var offset = sign < 0 ? 0 : (int)ParseNumber(text[sign..]);
        return offset + (sign < 0 ? text : text[..sign]) switch
        {
            "Background" => RenderQueue.Background,
            "Geometry" => RenderQueue.Geometry,
            "AlphaTest" => RenderQueue.AlphaTest,
            "Transparent" => RenderQueue.Transparent,
            "Overlay" => RenderQueue.Overlay,
            var number => (int)ParseNumber(number),
        };
    }

    static BlendState ParseBlend(string[] words)
    {
        // The named modes leave coverage in the target's alpha, so that icons drawn on a clear background composite properly.
        string[] names = words[0] switch
        {
            "Off" => ["One", "Zero"],
            "Alpha" => ["SrcAlpha", "OneMinusSrcAlpha", "One", "OneMinusSrcAlpha"],
            "Premultiplied" => ["One", "OneMinusSrcAlpha"],
            "Additive" => ["SrcAlpha", "One", "Zero", "One"],
            "Multiply" => ["DstColor", "Zero", "Zero", "One"],
            _ => words,
        };
        var factors = Array.ConvertAll(names, ParseName<BlendingFactor>);
        // Counting from the end lets two factors serve colour and alpha alike, while four give
        // alpha its own pair.
        return new BlendState(factors[0], factors[1], factors[^2], factors[^1]);
    }

    /// <summary>
    /// The enum spells most operations with a prefix, so "Add" becomes FuncAdd, but Min and Max
    /// stand without one.
    /// </summary>
    static BlendEquationModeEXT ParseOperation(string name) => ParseName<BlendEquationModeEXT>(name is "Min" or "Max" ? name : "Func" + name);

    /// <summary>
    /// An unknown name throws ArgumentException, which Read reports with the file and line.
    /// </summary>
    static T ParseName<T>(string name) where T : struct, Enum => Enum.Parse<T>(name, ignoreCase: true);

    /// <summary>
    /// The invariant culture makes "0.5" read the same whatever the machine's language.
    /// </summary>
    static float ParseNumber(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    [GeneratedRegex("\"[^\"]*\"|[^\\s,]+")]
    private static partial Regex Word();

    /// <summary>
    /// Matches #ifdef X, #ifndef X, defined X and defined(X). A plain "#if X" is not matched, so X
    /// gets no keyword bit from it.
    /// </summary>
    [GeneratedRegex(@"(?:#ifn?def\s+|\bdefined\s*\(?\s*)(\w+)")]
    private static partial Regex TestedName();
}
