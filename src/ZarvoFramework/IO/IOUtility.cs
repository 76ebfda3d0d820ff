/*
 * Finds the working folder and an assembly's folder for error reports, returning a sentence in
 * place of the path when a listed exception occurs, so that a report can still be put together.
 * Exceptions that aren't listed pass through.
 */
using System.Reflection;

namespace ZarvoFramework.IO;

/// <summary>Lookups for the diagnostics of storage errors, which describe their own expected failures instead of throwing.</summary>
public static class IOUtility
{
    public static string SafeGetCurrentDirectory()
    {
        try
        {
            return System.IO.Directory.GetCurrentDirectory();
        }
        catch (UnauthorizedAccessException)
        {
            return "Directory::GetCurrentDirectory threw UnauthorizedAccessException";
        }
    }

    public static string SafeGetAssemblyLocation(Assembly assembly)
    {
        try
        {
            // GetDirectoryName gives null for a root folder, which becomes an empty string here.
            return System.IO.Path.GetDirectoryName(assembly.Location) ?? "";
        }
        catch (ArgumentException)
        {
            return "Path::GetDirectoryName threw ArgumentException";
        }
        catch (System.IO.PathTooLongException)
        {
            return "Path::GetDirectoryName threw PathTooLongException";
        }
    }

    /// <summary>
    /// Asks for the assembly that holds this class, whichever assembly the caller is in.
    /// </summary>
    public static string SafeGetExecutingAssemblyLocation() => SafeGetAssemblyLocation(typeof(IOUtility).Assembly);
}
