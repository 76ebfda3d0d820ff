/*
 * Gathers shader texts from embedded resources and parses a shader when it is first asked for. Add
 * fills two maps, from file name to text and from shader name to file. Find goes through both and
 * keeps the parsed result, so that later calls return the same object. Includes are looked up
 * through ReadFile, so an assembly has to be added before a shader that includes its files is
 * parsed.
 */
using System.IO;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Engine.Rendering;

/// <summary>The .glsl files embedded in the engine and in the host's assemblies.</summary>
internal static partial class ShaderLibrary
{
    const string Extension = ".glsl";

    // Content is built on worker threads, and asks for shaders there.
    static readonly Lock s_lock = new();
    static readonly HashSet<Assembly> s_assemblies = [];
    static readonly Dictionary<string, string> s_textByFile = [];
    static readonly Dictionary<string, string> s_fileByName = [];
    static readonly Dictionary<string, Shader> s_shaders = [];

    /// <summary>
    /// Registers the engine's own files before anything else can use the class, so the parser's
    /// prelude is there for the first shader.
    /// </summary>
    static ShaderLibrary() => Add(typeof(ShaderLibrary).Assembly);

    public static IEnumerable<string> Names => s_fileByName.Keys;

    public static void Add(Assembly assembly)
    {
        lock (s_lock)
        {
            if (!s_assemblies.Add(assembly))
                return;
            foreach (var resource in assembly.GetManifestResourceNames().Where(name => name.EndsWith(Extension, StringComparison.Ordinal)))
            {
                using var reader = new StreamReader(assembly.GetManifestResourceStream(resource)!);
                var text = reader.ReadToEnd();
                // Folders drop out: "Engine.Shaders.Sky.glsl" becomes "Sky.glsl". File names must
                // therefore be unique across the assemblies, not just within one.
                var file = resource[..^Extension.Length].Split('.', '/', '\\')[^1] + Extension;
                if (!s_textByFile.TryAdd(file, text))
                    throw new ShaderException($"Two shader files are named {file}; the second is {resource}.");
                // A file without a #shader line is still kept for including, but Find cannot reach
                // it.
                if (NameDirective().Match(text) is { Success: true } match && !s_fileByName.TryAdd(match.Groups[1].Value, file))
                    throw new ShaderException($"{file}: the shader name '{match.Groups[1].Value}' is taken.");
            }
        }
    }

    public static string? ReadFile(string file) => s_textByFile.GetValueOrDefault(file);

    public static Shader? Find(string name)
    {
        lock (s_lock)
        {
            // An entry that compares equal to null counts as missing and is parsed anew.
            if (s_shaders.TryGetValue(name, out var shader) && shader != null)
                return shader;
            return s_fileByName.TryGetValue(name, out var file) ? s_shaders[name] = Shader.Parse(s_textByFile[file], file) : null;
        }
    }

    /// <summary>Has every shader found here compile its variants without the sun's shadows (see <see cref="Shader.CompileUnshadowed"/>).</summary>
    public static void CompileUnshadowed()
    {
        lock (s_lock)
        {
            foreach (var shader in s_shaders.Values)
            {
                if (shader != null)
                    shader.CompileUnshadowed();
            }
        }
    }

    [ResetHook]
    static void Reset()
    {
        // The texts and names stay, so the next Find parses from them again.
        lock (s_lock)
            s_shaders.Clear();
    }

    [GeneratedRegex("^#shader\\s+\"([^\"]+)\"", RegexOptions.Multiline)]
    private static partial Regex NameDirective();
}
