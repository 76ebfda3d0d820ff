using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace ZarvoFramework.Reporting;

/// <summary>Renders a call stack one frame a line, with source paths relative to the project folder.</summary>
public static class StackTraceHelper
{
    static readonly string s_projectFolder = FindProjectFolder();

    public static string ExtractFormattedStackTrace(StackTrace? stackTrace)
    {
        var text = new StringBuilder(255);
        foreach (var frame in stackTrace?.GetFrames() ?? [])
        {
            if (frame.GetMethod() is not { DeclaringType: { } type } method)
                continue;

            if (!string.IsNullOrEmpty(type.Namespace))
                text.Append(type.Namespace).Append('.');
            text.Append($"{type.Name}:{method.Name}(").AppendJoin(", ", method.GetParameters().Select(p => p.ParameterType.Name)).Append(')');
            if (frame.GetFileName() is { } path && type != typeof(Log))
                text.Append($" (at {Shorten(path)}:{frame.GetFileLineNumber()})");
            text.Append('\n');
        }
        return text.ToString();
    }

    static string Shorten(string path) =>
        path.Replace('\\', '/').StartsWith(s_projectFolder, StringComparison.Ordinal) ? path[s_projectFolder.Length..] : path;

    static string FindProjectFolder([CallerFilePath] string thisFile = "")
    {
        thisFile = thisFile.Replace('\\', '/');
        return thisFile[..(thisFile.LastIndexOf("/src/", StringComparison.Ordinal) + 1)];
    }
}
