using System.Reflection;
using Jint;

namespace ZarvoFramework;

/// <summary>
/// Runs the scripts that the inspector's page posts, on the main thread, with the game's types at hand. A script's errors
/// are logged as warnings with the offending line marked; they never fail the request.
/// </summary>
sealed class RemoteScript
{
    readonly Jint.Engine m_engine;

    public RemoteScript()
    {
        Assembly[] game = [.. AppDomain.CurrentDomain.GetAssemblies().Where(assembly => assembly.GetName().Name is "Engine" or "ZarvoFramework" or "RuntimeEditor" or "Kavo")];
        m_engine = new Jint.Engine(options => options.AllowClr(game).CatchClrExceptions());
        m_engine.SetValue("log", new Action<object?>(value => ZarvoLog.LogInfo($"{value}")));
        m_engine.SetValue("find", new Func<string, SceneObject?>(SceneObject.Find));
    }

    public void Run(string code)
    {
        try
        {
            var prepared = Jint.Engine.PrepareScript(code);
            m_engine.Execute(prepared);
        }
        catch (Exception exception) when (LineOf(exception) is { } line)
        {
            ZarvoLog.LogWarning($"{exception.Message}\n\n{Listing(code, line)}");
        }
        catch (Exception exception) when (!exception.IsUnsafeException())
        {
            ZarvoLog.LogWarning("Scripting Engine caused an exception, you may need to check your code for unsupported syntax: "
                + $"{exception.GetType().Name}: {exception.Message}\n\n{exception.StackTrace}");
        }
    }

    /// <summary>The script with the line of the error, counted from 0, marked in red.</summary>
    public static string Listing(string code, int line)
    {
        var lines = code.Split('\n');
        if (line >= 0 && line < lines.Length)
            lines[line] = "<color=red>" + lines[line] + "</color> // Error was raised here";
        return "<code>\n" + string.Concat(lines.Select(text => text + "\n")) + "</code>";
    }

    /// <summary>The line, counted from 0, at which a script's own error lies; none for a failure of the interpreter.</summary>
    static int? LineOf(Exception exception) => exception switch
    {
        Jint.Runtime.JavaScriptException script => script.Location.Start.Line - 1,
        Acornima.ParseErrorException parse => parse.LineNumber - 1,
        // A syntax error comes wrapped in the failure to prepare the script.
        { InnerException: { } inner } => LineOf(inner),
        _ => null,
    };
}
