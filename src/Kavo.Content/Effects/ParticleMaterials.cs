namespace Kavo.Content.Effects;

/// <summary>The looks that particle effects choose from. Each call makes a material of its own, which the game may tint.</summary>
public static class ParticleMaterials
{
    const string Lit = "Kavo/Particles/Lit";
    const string Glow = "Kavo/Particles/Glow";

    static readonly Dictionary<Func<Texture2D>, Texture2D> s_sheets = [];

    /// <summary>Exhaust, tyre smoke and dust.</summary>
    public static Material Smoke() => Create(Lit, ParticleSheets.Puff, ("_Translucency", 1), ("_SoftDistance", 0.6f));

    /// <summary>Lumps of mud, dirt or debris; from dry at 0 to shining wet at 1.</summary>
    public static Material Clods(float wetness = 1) =>
        Create(Lit, ParticleSheets.Clod, ("_Translucency", 0.25f), ("_Gloss", 0.22f * wetness), ("_SoftDistance", 0.02f), ("_NearFade", 0.6f));

    /// <summary>
    /// Thrown wet mud: ragged clods, splats, peeling streaks and crumbs, soft-edged and matt, with only a faint wet sheen where
    /// the sun catches a lump. The light wraps round them, so that their shaded side stays brown rather than going black.
    /// </summary>
    public static Material Mud() =>
        Create(Lit, ParticleSheets.Mud, ("_Translucency", 0.35f), ("_Gloss", 0.08f), ("_SoftDistance", 0.05f), ("_NearFade", 0.5f));

    /// <summary>Water, or thin mud.</summary>
    public static Material Spray() => Create(Lit, ParticleSheets.Spray, ("_Translucency", 1), ("_Gloss", 0.1f), ("_SoftDistance", 0.15f));

    public static Material Flame() => Create(Glow, ParticleSheets.Puff, ("_Heat", 0.35f), ("_Cover", 0.55f), ("_SoftDistance", 0.05f), ("_NearFade", 0.4f));

    /// <summary>Points of light, which become streaks on a stretched renderer.</summary>
    public static Material Sparks() => Create(Glow, ParticleSheets.Spot, ("_Cover", 0.6f), ("_SoftDistance", 0.02f), ("_NearFade", 0.4f));

    /// <summary>Slips of paper that flutter as they spin.</summary>
    public static Material Confetti()
    {
        var material = Create(Glow, ParticleSheets.Slip, ("_Heat", 0), ("_Cover", 1), ("_SoftDistance", 0.02f), ("_NearFade", 0.4f));
        material.EnableKeyword("FLUTTER");
        return material;
    }

    static Material Create(string shader, Func<Texture2D> draw, params ReadOnlySpan<(string Name, float Value)> settings)
    {
        if (!s_sheets.TryGetValue(draw, out var sheet) || sheet == null)
            s_sheets[draw] = sheet = draw();

        var material = new Material(Shader.Find(shader));
        material.SetTexture("_MainTex", sheet);
        foreach (var (name, value) in settings)
            material.SetFloat(name, value);
        return material;
    }

    [ResetHook]
    static void Reset() => s_sheets.Clear();
}
