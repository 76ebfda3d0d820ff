namespace ZarvoFramework.SceneTools;

/// <summary>Draws one tiny frame off screen, so that a camera's shaders are compiled before the player sees them.</summary>
public static class ShaderWarmup
{
    public static void Warmup(Camera? camera = null)
    {
        camera = camera.OrFallbackTo(Camera.Main);
        if (camera == null)
            return;

        var previous = camera.TargetTexture;
        var scratch = RenderTexture.GetTemporary(8, 8, depthBits: 16);
        try
        {
            camera.TargetTexture = scratch;
            camera.Render();
        }
        finally
        {
            camera.TargetTexture = previous;
            RenderTexture.ReleaseTemporary(scratch);
        }
    }
}
