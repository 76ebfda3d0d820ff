namespace ZarvoFramework;

/// <summary>Build-time data: the plug-ins that must target Android.</summary>
public sealed class EnsureAndroidPluginSettingsConfig : Config
{
    public List<string> ForceAndroidTargets = [];
}

/// <summary>Build-time data: the symbol that each plug-in folder depends on.</summary>
public sealed class PluginDefineConstraintsConfig : Config
{
    public List<Mapping> Mappings = [];

    /// <summary>One folder and its symbol.</summary>
    public sealed class Mapping
    {
        public string Folder = "";
        public string DefineConstraint = "";
    }
}

/// <summary>Build-time data: compiler pragmas by path.</summary>
public sealed class PragmaConfig : Config
{
    public PathPragma?[] groups = new PathPragma[1];

    /// <summary>One pragma and the path that it applies to.</summary>
    public sealed class PathPragma
    {
        public string path = "";
        public string type = "";
        public string args = "";
    }
}
