namespace ZarvoFramework.Ground;

/// <summary>Makes every camera that draws its object render the depth texture, which the water's shore fade reads.</summary>
public sealed class WaterDepthTexture : Behaviour, IWillRenderHandler
{
    public void OnWillRenderObject(Camera? camera)
    {
        if (camera != null)
            camera.DepthTexture = true;
    }
}
