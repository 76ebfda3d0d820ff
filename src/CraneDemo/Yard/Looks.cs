/// <summary>The yard's palette and materials: loud paint on the machines, worn steel, rubber and glass, a warm low sun. Made anew for each yard.</summary>
sealed class Looks
{
    public static readonly Color TruckPaint = Hex(0xD8332A), CranePaint = Hex(0xF2B21B), TrailerPaint = Hex(0x2F6FB5);
    public static readonly Color Steel = Hex(0x4A4E55), DarkSteel = Hex(0x2A2C30), Chrome = Hex(0xD8DCE2), Rubber = Hex(0x1E1E20);
    public static readonly Color Glass = Hex(0x22303C), Deck = Hex(0x6B5236), Canvas = Hex(0x3E6B3A), White = Hex(0xEDEBE6);
    public static readonly Color Amber = Hex(0xFF9A1F), LampGlass = Hex(0xF4F1E4), Black = Hex(0x141416), Stripe = Hex(0x1B1B1D);

    /// <summary>
    /// Made once for each Looks, so a change to this material shows on everything that shares it.
    /// Surface gives it no colour; MeshBuilder writes colours per vertex instead.
    /// </summary>
    public Material Paint { get; } = Surface("Paint", 0.75f, 0f);
    public Material Metal { get; } = Surface("Metal", 0.85f, 1f);
    public Material Matt { get; } = Surface("Matt", 0.15f, 0f);

    /// <summary>One for each vehicle, so that each one's lamps glow only while its lights are on.</summary>
    public static Material Lamps(string name) => Surface(name + " lamps", 0.9f, 0f, emission: Hex(0xFFF1C8));

    public Material Ground { get; } = new("Crane Demo/Ground") { Name = "Ground" };

    public Material Sky { get; } = new("Crane Demo/Sky") { Name = "Sky" };

    /// <summary>
    /// Unlike the surfaces above, this one carries its colour on the material itself.
    /// </summary>
    public Material Sling { get; } = new(BuiltInMaterials.Lit) { Name = "Sling", Color = Hex(0xE3C03A) };

    public Material Cable { get; } = new(BuiltInMaterials.Lit) { Name = "Cable", Color = Hex(0x3A3C40) };

    /// <summary>
    /// Each read returns new settings, so a change to one result is not seen in the next, but they
    /// all hold this object's one Sky material.
    /// </summary>
    public RenderSettings Afternoon => new()
    {
        Sky = Sky,
        SunDirection = Vector3.Normalize(new Vector3(-0.55f, 0.42f, -0.72f)),
        SunColor = new Color(1f, 0.9f, 0.76f),
        SunIntensity = 2.1f,
        AmbientSky = new Color(0.5f, 0.6f, 0.78f),
        AmbientHorizon = new Color(0.62f, 0.6f, 0.56f),
        AmbientGround = new Color(0.36f, 0.3f, 0.24f),
        AmbientIntensity = 0.75f,
        FogColor = new Color(0.66f, 0.75f, 0.86f),
        FogDensity = 0.0011f,
        FogStart = 70f,
        FogSunGlow = 0.4f,
        Exposure = 1.05f,
    };

    static Material Surface(string name, float gloss, float metallic, Color? emission = null)
    {
        var material = new Material("Crane Demo/Surface") { Name = name };
        // The shader's properties are found by string, so the compiler won't catch a name that
        // differs from the shader's.
        material.SetFloat("_Gloss", gloss);
        material.SetFloat("_Metallic", metallic);
        // Without an emission the property is left untouched, at whatever the shader starts with.
        if (emission is { } glow)
            material.SetColor("_EmissionColor", glow);
        return material;
    }

    /// <summary>
    /// Takes red, green and blue from the high byte down: 0xD8332A gives 216, 51 and 42, or about
    /// 0.85, 0.2 and 0.16. Bits above the lowest 24 are masked off.
    /// </summary>
    static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
}
