namespace ZarvoFramework.Visuals;

/// <summary>A material source that stands for a renderer.</summary>
public sealed class RendererMaterialSource : MaterialSource
{
    internal Renderer m_renderer = null!;

    public override Material? Material => m_renderer.Material;

    public override Material? SharedMaterial => m_renderer.SharedMaterial;
}
