using System.Reflection;

namespace RevavUvize.Reflection;

/// <summary>Finds a type by its short name.</summary>
public static class AssemblyExtensions
{
    public static Type? GetType(this Assembly assembly, string name, bool throwOnError, bool ignoreCase, bool allowOtherNamespaces)
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var found = assembly.GetType(name, throwOnError: false, ignoreCase);
        if (found is null && allowOtherNamespaces)
            found = Array.Find(assembly.GetTypes(), type => type.Name.Equals(name, comparison));

        // Asking once more raises the assembly's own error.
        return found ?? assembly.GetType(name, throwOnError, ignoreCase);
    }
}
