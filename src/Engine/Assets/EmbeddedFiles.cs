using System.IO;
using System.Reflection;

namespace Engine.Assets;

/// <summary>The shader and text files that are compiled into an assembly, by their path inside its project.</summary>
public static class EmbeddedFiles
{
    /// <summary>Paths with '/' between folders, in order.</summary>
    public static IEnumerable<string> List(Assembly assembly) => assembly.GetManifestResourceNames().Select(Normalise).Order(StringComparer.Ordinal);

    public static string ReadText(Assembly assembly, string path)
    {
        var name = assembly.GetManifestResourceNames().FirstOrDefault(candidate => Normalise(candidate) == path)
            ?? throw new FileNotFoundException($"{assembly.GetName().Name} holds no file '{path}'.");
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    static string Normalise(string name) => name.Replace('\\', '/');
}
