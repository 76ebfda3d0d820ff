namespace Engine.Rendering;

/// <summary>Shared materials on the engine's own shaders. Clone one before changing it.</summary>
public static class BuiltInMaterials
{
    static Material? s_lit, s_unlit, s_copy, s_shadowCaster, s_plainSky, s_smoothEdges;

    /// <summary>Matt and lit, times the vertex colour.</summary>
    public static Material Lit => Shared(ref s_lit, "Engine/Lit");

    /// <summary>Vertex colour times texture, alpha blended and two-sided.</summary>
    public static Material Unlit => Shared(ref s_unlit, "Engine/Unlit");

    internal static Material Copy => Shared(ref s_copy, "Engine/Copy");
    internal static Material SmoothEdges => Shared(ref s_smoothEdges, "Engine/Smooth Edges");
    internal static Material PlainSky => Shared(ref s_plainSky, "Engine/Plain Sky");
    internal static Material ShadowCaster => Shared(ref s_shadowCaster, "Engine/Shadow Caster");

    static Material Shared(ref Material? material, string shader) => material != null ? material : material = new Material(shader);

    [ResetHook]
    static void Reset() => s_lit = s_unlit = s_copy = s_shadowCaster = s_plainSky = s_smoothEdges = null;
}
