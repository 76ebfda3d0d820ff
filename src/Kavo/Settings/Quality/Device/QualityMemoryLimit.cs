namespace Kavo;

/// <summary>How much of each texture's detail the graphics card's memory allows, from the full size down to an eighth.</summary>
public enum TextureResolution
{
    Eighth,
    Quarter,
    Half,
    Full,
}

/// <summary>Lowers the detail of every texture on a graphics card with little memory, before the first scene loads any.</summary>
public static class QualityMemoryLimit
{
    public static TextureResolution ForGraphicsMemory(int megabytes) => megabytes switch
    {
        > 1999 => TextureResolution.Full,
        > 999 => TextureResolution.Half,
        > 499 => TextureResolution.Quarter,
        _ => TextureResolution.Eighth,
    };

    /// <summary>How many of the largest mipmap levels a texture leaves out at that detail.</summary>
    public static int MipmapLimit(TextureResolution resolution) => (int)TextureResolution.Full - (int)resolution;

    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Setup()
    {
        var resolution = ForGraphicsMemory(SystemInfo.GraphicsMemorySize);
        ZarvoLog.LogInfo("Setting Texture Resolution: " + resolution);
        RenderQuality.TextureMipmapLimit = MipmapLimit(resolution);
    }
}
