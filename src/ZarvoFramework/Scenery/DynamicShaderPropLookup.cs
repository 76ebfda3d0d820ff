namespace ZarvoFramework.Scenery;

/// <summary>Shader property ids by name, asked of the engine once each.</summary>
public static class DynamicShaderPropLookup
{
    static readonly Dictionary<string, int> s_ids = [];

    public static int GetShaderPropId(string name)
    {
        if (!s_ids.TryGetValue(name, out var id))
            s_ids.Add(name, id = Shader.PropertyId(name));
        return id;
    }
}
