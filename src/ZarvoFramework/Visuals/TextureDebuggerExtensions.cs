using System.Runtime.CompilerServices;

namespace ZarvoFramework.Visuals;

/// <summary>A hook that the decal code passes its built textures through, marking where each was made.</summary>
public static class TextureDebuggerExtensions
{
    /// <summary>Returns the texture as it is.</summary>
    public static T? Debug<T>(this T? texture, [CallerFilePath] string filePath = "", [CallerMemberName] string memberName = "", [CallerLineNumber] int lineNumber = 0)
        where T : Texture => texture;
}
