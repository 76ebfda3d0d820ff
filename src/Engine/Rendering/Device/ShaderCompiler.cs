/*
 * Turns the lines of a shader source into a linked GL program for one pass and one set of
 * keywords. Compile builds the vertex stage, then the fragment stage, and links them; CompileStage
 * picks the lines that belong to the stage and pass and puts a header of defines before them. A
 * failure at any step is logged, releases what was made and comes back as null.
 */
using System.Text;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Engine.Rendering;

/// <summary>Compiles one variant of one pass, and reports errors by the file and line they were written in.</summary>
internal static partial class ShaderCompiler
{
    static GL GL => Gpu.GL;

    public static ShaderProgram? Compile(ShaderSource source, int pass, ulong keywords)
    {
        var vertex = CompileStage(source, pass, keywords, ShaderStages.Vertex);
        var fragment = vertex == 0 ? 0 : CompileStage(source, pass, keywords, ShaderStages.Fragment);
        if (fragment == 0)
        {
            // GL ignores the deletion of shader 0, so this one path serves a failure of either
            // stage.
            GL.DeleteShader(vertex);
            return null;
        }

        var program = GL.CreateProgram();
        GL.AttachShader(program, vertex);
        GL.AttachShader(program, fragment);
        GL.LinkProgram(program);
        // The linked program keeps its own code; GL frees the shaders once the program they are
        // attached to is gone.
        GL.DeleteShader(vertex);
        GL.DeleteShader(fragment);
        if (GL.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return new ShaderProgram(program, source);

        Log.Error($"Shader '{source.Name}', pass {source.Passes[pass].Name}, does not link: {GL.GetProgramInfoLog(program)}");
        GL.DeleteProgram(program);
        return null;
    }

    static uint CompileStage(ShaderSource source, int pass, ulong keywords, ShaderStages stage)
    {
        var isVertex = stage == ShaderStages.Vertex;
        var passKeyword = "PASS_" + source.Passes[pass].Name.ToUpperInvariant();
        // Bit n of the mask switches on keyword n, counted from zero: a mask of 5 enables keywords
        // 0 and 2.
        var enabled = source.Keywords.Where((_, bit) => (keywords >> bit & 1) != 0).ToArray();
        string[] header =
        [
            "#version 330 core",
            .. enabled.Append(passKeyword).Append(isVertex ? "VERTEX" : "FRAGMENT").Distinct().Select(name => $"#define {name} 1"),
        ];
        var lines = source.Lines.Where(line => line.Stages.HasFlag(stage) && (line.Pass < 0 || line.Pass == pass)).ToArray();

        // Some drivers accept nothing but ASCII, even in a comment.
        var text = new StringBuilder().AppendJoin('\n', header.Concat(lines.Select(line => line.Text.Split("//")[0]))).Append('\n');
        var shader = GL.CreateShader(isVertex ? ShaderType.VertexShader : ShaderType.FragmentShader);
        GL.ShaderSource(shader, Varying().Replace(text.ToString(), isVertex ? "out" : "in"));
        GL.CompileShader(shader);
        if (GL.GetShader(shader, ShaderParameterName.CompileStatus) != 0)
            return shader;

        var report = Location().Replace(GL.GetShaderInfoLog(shader), match =>
        {
            var line = lines[Math.Clamp(int.Parse(match.Groups[1].ValueSpan) - 1 - header.Length, 0, lines.Length - 1)];
            return $"{line.File}({line.Number})";
        });
        Log.Error($"Shader '{source.Name}' [{string.Join(' ', [passKeyword, .. enabled])}] does not compile:\n{report.Trim()}");
        GL.DeleteShader(shader);
        return 0;
    }

    [GeneratedRegex(@"\bvarying\b")]
    private static partial Regex Varying();

    // Drivers write "0:12(5)", "0(12)" or "ERROR: 0:12".
    [GeneratedRegex(@"\b0[:(](\d+)\)?(?:\(\d+\))?")]
    private static partial Regex Location();
}
